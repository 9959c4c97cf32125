/*
 * Puts a card's data into the nodes of its layout. SetInfo calls ShowCardInfo for the look that
 * depends on the card alone, and then adds what depends on the player: the missing look, the
 * copies and the new mark. A tap goes to the overload without arguments, which asks through the
 * manager for the card to be shown large.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>One card: in a group's grid, shown large, or among the rewards.</summary>
public sealed partial class CardItem : Component
{
    public const string CellPath = "Prefabs/CardSystem/CardItem";

    /// <summary>The card alone, which hears no taps.</summary>
    public const string RewardPath = "Prefabs/CardSystem/CardItemReward";

    private Panel _frame = null!;
    private Panel _lip = null!;
    private Panel _ground = null!;
    private ClipPlayer _background = null!;
    private SceneObject[] _stars = [];
    private Image _icon = null!;
    private Label _name = null!;
    private SceneObject _has = null!;
    private Label _cardCount = null!;
    private SceneObject _countBg = null!;
    private SceneObject _isNew = null!;
    private CardSystemCards? _cardInfo;

    private static CardSystemManager Cards => CardSystemManager.Instance;

    /// <summary>Shows a card as the player holds it: missing, new, or with its number of copies.</summary>
    public IEnumerator SetInfo(CardSystemCards cardInfo)
    {
        ShowCardInfo(cardInfo);
        int copies = Cards.GetCardCountInPocketById(cardInfo.Id);
        ShowAsMissing(copies == 0);
        _countBg.SetActive(copies > 1);
        _cardCount.Text = $"{copies}";
        // IsNewCard comes first and uses the mark up even when no copy is held, so the next
        // SetInfo for the same card hides the tag.
        _isNew.SetActive(Cards.IsNewCard(cardInfo) && copies > 0);
        yield return null;
    }

    public void ShowCardInfo(CardSystemCards cardInfo)
    {
        _cardInfo = cardInfo;
        _name.SetLKey(cardInfo.Name);
        _icon.Sprite = CardSystemManager.LoadIcon(cardInfo.Icon);
        Paint(CardKit.ToneOf(cardInfo.Quality));
        _background.Play(cardInfo.Background, ClipWrap.Loop);
        for (int i = 0; i < _stars.Length; i++)
        {
            // Quality 2 shows stars 0 and 1 and hides the rest.
            _stars[i].SetActive(i < cardInfo.Quality);
        }
    }

    private void ShowCardInfo()
    {
        if (_cardInfo is not null && Cards.CheckHasCard(_cardInfo.Id))
        {
            // SetInfo has already used the mark up, so only the tag is left to hide.
            _isNew.SetActive(false);
            Cards.ShowCard(_cardInfo);
        }
    }
}
