/*
 * Presents rewards that the manager has already granted, so closing the dialog loses nothing. Show
 * fills the slots, then either button shuts both off: one closes, the other waits for the advert's
 * answer and grants the same items again on success. The callback hangs on destruction, so it runs
 * whichever button ended the dialog.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Shows what a reward cube held, and offers the same again for an advert.</summary>
public sealed partial class SpecialBlockRewardDialog : DialogShow
{
    public const string Path = "SpecialBlockRewardDialog";

    private PropItem[] propItems = [];
    private MButton adButton = null!;
    private MButton getButton = null!;
    private Action? _callBack;
    private Dictionary<int, int> _rewards = [];

    /// <param name="rewards">Counts by item id.</param>
    /// <param name="callBack">Runs when the dialog has gone.</param>
    public static void Create(Dictionary<int, int> rewards, Action? callBack) =>
        SceneMgr.AddTopNode<SpecialBlockRewardDialog>(Path)?.Show(rewards, callBack);

    public void Show(Dictionary<int, int> rewards, Action? callBack)
    {
        (_rewards, _callBack) = (rewards, callBack);
        // Zip stops at the shorter side: two rewards leave the third slot hidden, and a fourth
        // reward would get no slot.
        foreach (var (slot, (id, count)) in propItems.Zip(rewards))
        {
            slot.Object.SetActive(true);
            slot.SetInfo(id, count);
        }

        foreach (var id in rewards.Keys)
        {
            DB.Bag.ModifyShow((PropID)id);
        }
    }

    protected override void OnDestroyed() => _callBack?.Invoke();

    private void SetButtons(bool usable) => adButton.interactable = getButton.interactable = usable;

    private void OnGetButtonClick()
    {
        SetButtons(usable: false);
        _Close();
    }

    private void OnAdButtonClick()
    {
        SetButtons(usable: false);
        Global.ShowRewardedVideo(OnAdvertAnswer, REWARD_PLACE.AdRewardItem);
    }

    private void OnAdvertAnswer(string status)
    {
        if (status == AdResult.Success)
        {
            RewardManager.Instance.GetRewardByDictionary(new(_rewards), SpecialBlockRewardManager.RewardPlace);
            _Close();
        }
        else
        {
            // Without a success the dialog stays open, so the buttons must work again to let the
            // player retry or take the items.
            SetButtons(usable: true);
        }
    }
}
