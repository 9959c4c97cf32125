namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the gold-block league meets the rest of the game: its tables, the home screen's entrance and popups, the won
/// level's gold cubes as points, the end of every level, an account brought from the service, and its skins.
/// </summary>
internal sealed class GoldLeagueSeams :
    IConfigLoaded, IAccountSynced, IHomeShown, IHomePopup, IHomeEntrance, ILevelOutcome, IScheduledFeature, ISkinSource
{
    private const string EventClosedText = "Language642";
    private const string EventLevelTooLowText = "Language643";

    private static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    public IScheduledActivity Schedule => League;

    public bool OpenActivityBox()
    {
        GoldBlockRankButton.Open();
        return true;
    }

    // The place is in gold on the league's own look, and in white on a festive one.
    public ListStanding Standing => new($"{GoldBlockRankController.Instance.GetMyRankIndex() + 1}")
    {
        Color = ActivitySkinManager.Instance.GetSkinIndex(ActivityType.GoldBlockRank, needBefore: false) == 0 ? Tone.Gold.Top : Color.White,
    };

    public bool IsListedInSkin => true;

    public int? SkinShift(bool needBefore) => GoldBlockSeams.ArtworkShift(needBefore);

    // Its artwork follows whether the issue has ended.
    public void RefreshArtwork() => League.RefreshActivity(showEnding: false);

    public PopupTurn PopupTurn => PopupTurn.GoldBlockLeague;

    public int EntranceOrder => ActivityManager.Instance.GetActivityConfig(ActivityType.GoldBlockRank)?.IconIndex ?? 0;

    public bool IsEntranceVisible => League.IsActivityOpen(true);

    public string SkinWay => SkinWays.CrystalLeague;

    public void InitData() => League.InitData();

    // The downloaded record may stand in another issue, or without this device's rivals.
    public void OnAccountSynced()
    {
        League.RefreshActivity(showEnding: false);
        League.ChangePlayerInfo();
    }

    public void OnHomeShown() => League.RefreshActivity(showEnding: true);

    public bool IsPopupDue() => League.CheckIsOpenStarActivityView();

    public void OpenPopup(Action onClosed) => GoldBlockRankActivationBox.Open();

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.GoldBlockRank));

    // Before the collection moves the level's cubes to its own total.
    public void OnLevelWon(LevelResult result) => League.AddPoint(GoldBlockManager.Instance.CollectCount);

    public void OnLevelEnded(LevelResult result)
    {
        League.RefreshActivity(showEnding: false);
        if (League.IsActivityOpen(true))
        {
            GoldBlockRankController.Instance.UpdateRankInfo();
        }
    }

    public bool LeadsToSkin(GameSkinRow skin) => League.IsActivityOpen(true);

    public void GoToSkin(GameSkinRow skin)
    {
        if (PlayerManager.Instance.MaxPassedLevel < (League.GoldBlockRankInfo?.UnlockLevel ?? 0))
        {
            TipView.Show(EventLevelTooLowText);
        }
        else if (League.IsActivityOpen(true))
        {
            GoldBlockRankDialog.Open();
        }
        else
        {
            TipView.Show(EventClosedText);
        }
    }
}
