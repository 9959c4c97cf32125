/*
 * Shows the result of a finished issue and settles it. OnFirstFrame fills the rows and looks up
 * what the player's place pays, which decides whether the claim or the continue group is active.
 * Claim and Continue share _isSettled, so only the first tap on either has an effect. The frame
 * gets null where other dialogs pass a close button, so the player leaves through one of these
 * two.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The end of an issue: the final board and the player's place. A place that pays offers only its reward, which is granted
/// in the frame of the tap; one that pays nothing offers only continue. Either takes the result, once.
/// </summary>
public sealed class GoldBlockRankEndingBox : PopupContent
{
    public const string Path = GoldBlockRankManager.EndingBoxPath;
    public const string RewardsShownAs = "GoldBlockLeagueReward";

    /// <summary>The places the box shows above the player's own.</summary>
    public const int FixedRows = 3;

    /// <summary>
    /// Filled by FixedRow while the layout is built, so the index in the list is the place from 0.
    /// </summary>
    private readonly List<GoldBlockRankItem> _fixed = [];
    private GoldBlockRankItem _own = null!;
    private SceneObject _rewardGroup = null!;
    private SceneObject _continueGroup = null!;
    private MButton _claim = null!;
    private Dictionary<int, int>? _rewards;
    private bool _isSettled;

    private static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    private static GoldBlockRankController Board => GoldBlockRankController.Instance;

    public static void Open() => GoldLeagueLook.Open<GoldBlockRankEndingBox>(Path)?._Open();

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.UpdateRankInfo();
    }

    protected override void OnFirstFrame()
    {
        // A board with fewer players than the league holds is sorted again before any place is
        // read, since the rows and the reward depend on the index.
        if (Board.Players.Count < League.PlayerNumber)
        {
            Board.SortPlayer();
        }

        int mine = Board.GetMyRankIndex();
        _own.SetInfo(mine);
        for (int i = 0; i < _fixed.Count; i++)
        {
            // With two players on the board the third row is hidden, and its SetInfo returns
            // without reading past the end.
            _fixed[i].Object.SetActive(i < Board.Players.Count);
            _fixed[i].SetInfo(i);
        }

        // Indexes count from 0 and paid places from 1, so index 2 asks for the reward of place 3.
        _rewards = League.GetRankRewardByLevel(mine + 1);
        bool hasRewards = _rewards is { Count: > 0 };
        _rewardGroup.SetActive(hasRewards);
        _continueGroup.SetActive(!hasRewards);
    }

    private void Claim()
    {
        if (_isSettled)
        {
            return;
        }

        // Set before anything is granted, because the box stays open under the rewards dialog and
        // a second tap must not pay again.
        _isSettled = true;
        _claim.Object.SetActive(false);
        // Has to run before RewardsShowInfo is read, as the dialog below is only for show and
        // displays what the manager holds after the settlement.
        League.SettleAccounts(_rewards);
        var shown = RewardManager.Instance.RewardsShowInfo;
        if (shown.GetLength(0) > 0)
        {
            Global.CreateRewardDialog(shown, RewardsShownAs, _ => _Close(), RewardType.None, "", isOnlyShow: true);
        }
        else
        {
            _Close();
        }
    }

    private void Continue()
    {
        if (_isSettled)
        {
            return;
        }

        _isSettled = true;
        // Nothing is paid here, so the issue is closed without going through SettleAccounts.
        League.CloseActivity();
        _Close();
    }

    [Template(GoldLeagueLook.Folder + "Default/GoldBlockRankEndingBox")]
    private static SceneObject Layout() => Kit.Dialog<GoldBlockRankEndingBox>(box => Kit.Frame(
        "GoldBlockRankEnded",
        null,
        Kit.Picture(GoldLeagueLook.Image, 170).And(new Sway { Rise = 5, Period = 3 }),
        Kit.Column([.. Enumerable.Range(0, FixedRows).Select(_ => box.FixedRow())]).Gap(8),
        Kit.Label("GoldBlockRankYourPlace", 28).Outlined(Tone.Frame),
        (box._own = GoldBlockRankItem.Create(null)).Object,
        box._rewardGroup = Kit.Node("RewardGroup",
            box._claim = Kit.Button(Tone.Gold, "GoldBlockRankClaim").Named("Claim").OnClick(box.Claim)).Size(Kit.ContentWidth, 110),
        box._continueGroup = Kit.Node("ContinueGroup",
            Kit.Button(Tone.Go, "GoldBlockRankContinue").Named("Continue").OnClick(box.Continue)).Size(Kit.ContentWidth, 110)));

    private SceneObject FixedRow()
    {
        var row = GoldBlockRankItem.Create(null);
        _fixed.Add(row);
        return row.Object;
    }
}
