/*
 * Chooses on the first frame what the album tab shows: the closed notice, the level needed to
 * unlock the cards, or the groups.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The album tab: the grid of groups, or why it is not there yet.</summary>
public sealed partial class CardSystemDialog : Component
{
    private const string UnlockLevelText = "Language399";

    private SceneObject _notOpen = null!;
    private SceneObject _lockView = null!;
    private Label _clockText = null!;
    private SceneObject _cardGroupView = null!;

    protected override void OnFirstFrame()
    {
        // Returns before the card manager is asked for anything, so neither the guide nor the red
        // dot is touched.
        if (cf_const.cardSystemClose)
        {
            _notOpen.SetActive(true);
            return;
        }

        var cards = CardSystemManager.Instance;
        _clockText.SetLKey(UnlockLevelText, cards.UnlockLevel);
        _lockView.SetActive(!cards.IsUnlocked);
        _cardGroupView.SetActive(cards.IsUnlocked);
        // The stage changes as soon as the guide opens, not when it closes; opening it with the
        // help button leaves the stage alone.
        if (cards.IsUnlocked && !cards.IsGuid)
        {
            OpenGuide();
            cards.ChangeGuidStage();
        }

        RedDotMonitor.Instance.UpdateRedDotCount(RedDotKey.Card, 0);
    }

    private static void OpenGuide() => SceneMgr.AddTopNode<CardSystemGuid>(CardSystemGuid.Path);

    private static void OpenBuffList() => BuffTip.Open(scrollTo: null);
}
