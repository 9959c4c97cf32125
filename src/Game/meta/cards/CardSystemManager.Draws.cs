namespace Orvex.Brindlecrest.Meta;

// A random card is two weighted draws, of a quality and then of a card. Each has pity counters, which count the draws that
// missed an entry, make it likelier, and force it in the end. Saved games hold these counters: mind where they start.
public sealed partial class CardSystemManager
{
    private const int LowestQuality = 1;
    private const int Certain = 100;

    private readonly List<CardSystemCards> _cardsInBox = [];
    private readonly Dictionary<int, int> _addWeight = [];
    private readonly Dictionary<int, int> _candidates = [];

    private CardSystemCardBoxConfig _boxConfigs = new();

    /// <summary>Opens a box and gives the player its cards. The list is used again by the next opening.</summary>
    public List<CardSystemCards> OpenCardBox(int cardBoxID)
    {
        _cardsInBox.Clear();
        if (cf_const.cardSystemClose)
        {
            return _cardsInBox;
        }

        if (_boxConfigs.GetRowData(cardBoxID) is not { } box)
        {
            Logs.Game.Error($"There is no card box {cardBoxID}.");
            return _cardsInBox;
        }

        Record.OpenCardBoxCount++;
        for (int remaining = box.CardCount - GiveFixedCards(box); remaining > 0; remaining--)
        {
            Give(GetCardByQuality(box, DrawQuality(box)));
        }

        UpdateNewCardDot();
        DispatcherMgr.Emit(GameEvents.GerNewCards);
        _cardsInBox.ForEach(card => LogEvent.I.Card_Collect_Detail(card.Id, card.Group));
        return _cardsInBox;
    }

    /// <summary>Picks a key by its weight plus any addition. When nothing has any weight, that is 1.</summary>
    private static int GetRandomByWeight(Dictionary<int, int> weightInfos, Dictionary<int, int>? weightAdd = null)
    {
        int total = 0;
        foreach (var entry in weightInfos)
        {
            total += WeightOf(entry);
        }

        int left = Chance.Range(0, total);
        foreach (var entry in weightInfos)
        {
            left -= WeightOf(entry);
            if (left < 0)
            {
                return entry.Key;
            }
        }

        return LowestQuality;

        int WeightOf(KeyValuePair<int, int> entry) => entry.Value + (weightAdd?.GetValueOrDefault(entry.Key) ?? 0);
    }

    private static Dictionary<int, int> NewCounters(List<WeightAndGuaranteeInfo> pity) =>
        pity.DistinctBy(rule => rule.ID).ToDictionary(rule => rule.ID, _ => 1);

    private static void CountDraw(Dictionary<int, int> counters)
    {
        foreach (var (key, count) in counters)
        {
            counters[key] = count + 1;
        }
    }

    /// <summary>Whether the player has reached the card's level, and today is within its dates.</summary>
    private static bool CheckCardIsOk(CardSystemCards card)
    {
        return MaxPassedLevel >= card.Level && (card.ShowTime == "" || IsNowWithin(card.ShowTime.Split('-')));

        static bool IsNowWithin(string[] days) =>
            Midnight(days[0]) < Clock.Now && Clock.Now < Midnight(days.ElementAtOrDefault(1));

        static DateTime Midnight(string? day) => TimeUtils.GetDateTimeByString(day, TimeUtils.TimeFormatDate, isLocal: true);
    }

    /// <summary>Returns how many of the box's cards are fixed ones.</summary>
    private int GiveFixedCards(CardSystemCardBox box)
    {
        int total = 0;
        foreach (var (cardId, count) in box.FixedGetCard)
        {
            total += count;
            for (int copy = 0; copy < count; copy++)
            {
                Give(GetCardById(cardId));
            }
        }

        return total;
    }

    private void Give(CardSystemCards? card)
    {
        if (card is null)
        {
            return;
        }

        if (!CheckHasCard(card.Id))
        {
            _newCardList.Add(card);
        }

        Record.SetCards(card.Id, GetCardCountInPocketById(card.Id) + 1);
        _cardsInBox.Add(card);
    }

    private int DrawQuality(CardSystemCardBox box)
    {
        if (box.QualityGuaranteeTimes.Count == 0)
        {
            return GetRandomByWeight(box.RandomGetCard);
        }

        int quality;
        if (Record.CardPoolQualityTimes.TryGetValue(box.Id, out var counters))
        {
            quality = DrawCountedQuality(box, counters);
        }
        else
        {
            counters = NewCounters(box.QualityGuaranteeTimes);
            quality = GetRandomByWeight(box.RandomGetCard, counters);
        }

        if (counters.ContainsKey(quality))
        {
            counters[quality] = 0;
        }

        Record.SetCardPoolQualityTimes(box.Id, counters);
        return quality;
    }

    private int DrawCountedQuality(CardSystemCardBox box, Dictionary<int, int> counters)
    {
        CountDraw(counters);
        _addWeight.Clear();
        int? forced = null;
        foreach (var rule in box.QualityGuaranteeTimes)
        {
            if (counters.TryGetValue(rule.ID, out int counter))
            {
                int draws = counter + 1;
                _addWeight[rule.ID] = draws * rule.Weight;
                forced = draws >= rule.Guarantee ? rule.ID : forced;
            }
        }

        return forced ?? GetRandomByWeight(box.RandomGetCard, _addWeight);
    }

    private CardSystemCards? GetCardByQuality(CardSystemCardBox box, int quality)
    {
        var (pool, pity) = box.CardsOf(quality);
        _addWeight.Clear();
        var card = pity.Count == 0 ? PickFrom(pool) : DrawCountedCard(box, quality);
        if (card is null)
        {
            Logs.Game.Error($"Card box {box.Id} has no card of quality {quality} to give.");
        }

        return card;
    }

    private CardSystemCards? DrawCountedCard(CardSystemCardBox box, int quality)
    {
        var (pool, pity) = box.CardsOf(quality);
        var boxCounters = Record.CardPoolCardTimes.GetValueOrDefault(box.Id) ?? [];
        var counters = boxCounters[quality] = boxCounters.GetValueOrDefault(quality) ?? NewCounters(pity);
        CountDraw(counters);

        CardSystemCards? forced = null;
        foreach (var (cardId, counter) in counters)
        {
            if (pity.Find(entry => entry.ID == cardId) is { } rule)
            {
                _addWeight[cardId] = counter * rule.Weight;
                bool isForced = counter >= Math.Abs(rule.Guarantee) && (rule.Guarantee > 0 || !CheckHasCard(cardId));
                forced = isForced ? GetCardById(cardId) : forced;
            }
        }

        var card = forced ?? PickFrom(pool);
        if (card is not null)
        {
            counters[card.Id] = 0;
        }

        Record.SetCardPoolCardTimes(box.Id, boxCounters);
        return card;
    }

    // A duplicate is better than no card, even where duplicates are switched off.
    private CardSystemCards? PickFrom(Dictionary<int, int> pool) =>
        PickFrom(pool, Math.Clamp(cf_const.getCardWeight, 0, Certain)) ?? PickFrom(pool, Certain);

    // Scaling each weight by the card's chance of being accepted gives the odds of picking again and again until one is,
    // but always comes to an end.
    private CardSystemCards? PickFrom(Dictionary<int, int> pool, int duplicateChance)
    {
        _candidates.Clear();
        foreach (var (cardId, weight) in pool)
        {
            int odds = (weight + _addWeight.GetValueOrDefault(cardId)) * (CheckHasCard(cardId) ? duplicateChance : Certain);
            if (odds > 0 && GetCardById(cardId) is { } card && CheckCardIsOk(card))
            {
                _candidates[cardId] = odds;
            }
        }

        return _candidates.Count > 0 ? GetCardById(GetRandomByWeight(_candidates)) : null;
    }
}
