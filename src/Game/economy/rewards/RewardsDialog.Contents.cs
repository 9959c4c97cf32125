/*
 * Sorts the rows of an already granted reward into the prop cells, cards and skins that the dialog
 * shows. The constructor reads each row once, summing props by id and turning skins the player
 * already had into compensation. It builds the prop list last, because compensation found in a
 * later row may raise the count of an earlier prop.
 */
namespace Orvex.Brindlecrest.Economy;

public sealed partial class RewardsDialog
{
    /// <summary>One prop cell. A prop that only compensates for a skin has no count from before the grant.</summary>
    private sealed record rewInfo(PropID propId, int value, int? oldCount);

    /// <summary>The rows of a reward, sorted into the props, cards and skins that the dialog shows.</summary>
    private sealed class Contents
    {
        private readonly OrderedDictionary<int, int> _rewardsInfo = [];
        private readonly OrderedDictionary<int, int> _skinRewards = [];
        private readonly Dictionary<int, int> _oldCounts = [];

        public Contents(int[,] rews, int[] oldCounts, bool isShowExeAdIcon)
        {
            foreach (var (row, reward) in rews.ToRewards().Index())
            {
                if (reward.PropID.IsSkinPart)
                {
                    AddSkin(reward);
                }
                else if (reward.PropID == PropID.CardSystemCard)
                {
                    AddCard(reward.Count);
                }
                else if (reward.PropID != PropID.AdFree || isShowExeAdIcon || !Global.pStores.AdFree)
                {
                    // Only the first row of a repeated item sets its old count, as later rows were
                    // granted on top of it. With 5 in the bag, rows of 2 and 3 bring old counts 5
                    // and 7; the cell keeps 5 and shows 5 won.
                    _oldCounts.TryAdd(reward.Id, oldCounts[row]);
                    _rewardsInfo[reward.Id] = _rewardsInfo.GetValueOrDefault(reward.Id) + Math.Abs(reward.Count);
                }
            }

            Props = _rewardsInfo.Count > 0
                ? [.. _rewardsInfo.Select(entry => WithCompensation(entry.Key, entry.Value))]
                : [.. _skinRewards.Select(entry => new rewInfo((PropID)entry.Key, entry.Value, null))];
        }

        public List<rewInfo> Props { get; }

        public List<CardSystemCards> Cards { get; } = [];

        public List<GameSkinRow> Skins { get; } = [];

        public bool HasSkinCompensation => _skinRewards.Count > 0;

        private rewInfo WithCompensation(int id, int count) =>
            new((PropID)id, count + _skinRewards.GetValueOrDefault(id), _oldCounts[id]);

        private void AddCard(int cardId)
        {
            if (CardSystemManager.Instance.GetCardById(cardId) is { } card)
            {
                Cards.Add(card);
            }
        }

        private void AddSkin(RewardData reward)
        {
            if (RewardManager.FindSkin(reward.PropID, reward.Count) is not { } skin)
            {
                return;
            }

            // After a grant even a brand-new skin counts as owned, so the cache of newly received
            // skins is what tells it from one owned before. Clearing that cache earlier would show
            // new skins as compensation.
            if (!RewardManager.Owns(skin) || RewardManager.Instance.GameSkinListCache.Contains(skin))
            {
                Skins.Add(skin);
            }
            else
            {
                RewardManager.AddUp(_skinRewards, skin.Reward);
            }
        }
    }
}
