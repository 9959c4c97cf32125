/*
 * Settles a joined issue from a snapshot taken on creation. OnCreated moves the rivals a last
 * time, then stores the player's row and the rank held so far, and OnFirstFrame draws from these.
 * Claim and Ok both go through Settle, which hands the stored row to the league. CloseAndShowMove
 * then compares the league's rank with the stored one and opens the rank change box if they
 * differ.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The end of a joined issue: the final board, and the button that settles it. Either button settles, once; the reward is
/// paid in the same frame, and the dialogs after it only show what has happened.
/// </summary>
public sealed class StarActivityEndingBox : PopupContent
{
    public const string Path = StarLeagueLook.Folder + "StarActivityEndingBox";

    /// <summary>The places the box shows above the player's own.</summary>
    public const int FixedRows = 3;

    private readonly List<StarRankItemInfo> _fixed = [];
    private StarRankItemInfo _own = null!;
    private ClipPlayer _bigRank = null!;
    private Image _smallRank = null!;
    private Label _rankName = null!;
    private MButton _claim = null!;
    private MButton _ok = null!;
    /// <summary>
    /// Read once in OnCreated, so the row on show is the same one that SettleAccounts receives.
    /// </summary>
    private StarActivityPlayerInfo? _mine;
    /// <summary>
    /// Tier and step from before the settlement, which may change both in the manager. The drawing,
    /// the reward dialog and the rank change box need these old values.
    /// </summary>
    private int _oldBig;
    private int _oldSmall;
    private bool _isSettled;

    private static StarActivityManager League => StarActivityManager.Instance;

    public static void Open()
    {
        if (UISkinSystemManager.Instance.GetStarActivityEndingBox() is not "" and var path)
        {
            SceneMgr.AddTopNode<StarActivityEndingBox>(path)?._Open();
            LogEvent.I.HomeFrameOpen("StarLeagueReward", isInitiative: true);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Once the issue is no longer open, GetRemainingTime returns 0, so the elapsed time is the
        // whole window and the rivals take every step still due. This must precede the reading of
        // the player's row.
        League.ChangePlayerInfo();
        (_oldBig, _oldSmall) = (League.BigRankLevel, League.SmallRankLevel);
        _mine = League.GetMyRankInfo();
    }

    protected override void OnFirstFrame()
    {
        if (_mine is not null)
        {
            _own.Init(_mine);
        }

        // Separators are left out, so only participants fill the fixed rows. With two participants
        // the third view is hidden.
        var rows = League.GetPlayerList().Where(row => row.ScrollType == StarActivityManager.ScrollType.Item).ToList();
        for (int i = 0; i < _fixed.Count; i++)
        {
            _fixed[i].Object.SetActive(i < rows.Count);
            if (i < rows.Count)
            {
                _fixed[i].Init(rows[i]);
            }
        }

        StarLeagueLook.ShowBigRank(_bigRank, _oldBig);
        _rankName.SetLKey(League.StarActivityRank?.BigRankName ?? "");
        _smallRank.Sprite = LoadMgr.LoadSprite(string.Format(StarActivityManager.SmallRankPicture, _oldSmall));
        bool hasRewards = _mine?.HasRewards ?? false;
        // One button shows at a time: claim when the place pays something, otherwise OK, also when
        // the player has no row.
        _claim.Object.SetActive(hasRewards);
        _ok.Object.SetActive(!hasRewards);
    }

    private void Claim()
    {
        // Hidden first, so that it cannot be tapped again while the reward dialog is up.
        _claim.Object.SetActive(false);
        if (!Settle())
        {
            return;
        }

        var shown = RewardManager.Instance.RewardsShowInfo;
        if (shown.GetLength(0) > 0)
        {
            // The reward is already paid by now, hence isOnlyShow. The clip is that of the old
            // tier, in which the reward was earned.
            Global.CreateRewardDialog(shown, StarActivityManager.RewardSource, _ => CloseAndShowMove(), RewardType.StarActivity,
                StarLeagueLook.BigRankClip(_oldBig), isOnlyShow: true);
        }
        else
        {
            CloseAndShowMove();
        }
    }

    private void Ok()
    {
        if (Settle())
        {
            CloseAndShowMove();
        }
    }

    private bool Settle()
    {
        if (_isSettled || _mine is null)
        {
            return false;
        }

        // Set before the call, so a second tap gets false from the check above and the reward is
        // paid once.
        _isSettled = true;
        League.SettleAccounts(_mine);
        return true;
    }

    private void CloseAndShowMove()
    {
        // Compared as a pair, so a new step within the same tier counts as a move too. With no
        // move the callback is null and the box just closes.
        bool moved = (League.BigRankLevel, League.SmallRankLevel) != (_oldBig, _oldSmall);
        _Close(moved ? () => StarActivityRankChangeBox.Open(_oldBig, _oldSmall) : null);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<StarActivityEndingBox>(box => Kit.Frame(
        "StarLeagueEnded",
        null,
        Kit.Row(
            (box._bigRank = StarLeagueLook.BigRank(150)).Object,
            Kit.Column(box._rankName = Kit.Label(size: 36).Outlined(Tone.Frame), box._smallRank = Kit.Picture(size: 80)).Gap(4))
            .Gap(16),
        Kit.Column([.. Enumerable.Range(0, FixedRows).Select(_ => box.FixedRow())]).Gap(8),
        Kit.Label("StarLeagueYourPlace", 28).Outlined(Tone.Frame),
        (box._own = StarRankItemInfo.Create(null)).Object,
        box._claim = Kit.Button(Tone.Gold, "StarLeagueClaim").Named("Claim").OnClick(box.Claim),
        box._ok = Kit.Button(Tone.Go, "StarLeagueOk").Named("Done").OnClick(box.Ok)));

    /// <summary>
    /// Layout calls this once per row from the top down, so index i in _fixed is the i-th view, as
    /// OnFirstFrame assumes.
    /// </summary>
    private SceneObject FixedRow()
    {
        var row = StarRankItemInfo.Create(null);
        _fixed.Add(row);
        return row.Object;
    }
}
