/*
 * Loads the personal and national boards afresh, works out which chests the two ranks earn, and
 * pays them when the panel is dismissed. OnFirstFrame hides the rows and buttons and sends the
 * requests. OnPersonal and OnNational store what came and report to Loaded, which acts on the last
 * reply: it fills the rows, picks the button and decides what the close button does. One of three
 * click handlers then ends the panel, and _isClosed lets only the first click through. The end
 * call given to Create runs from that handler, from the reward dialog it opens, or from
 * OnDestroyed.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The close of an issue: the player's final rank on both boards and the chest they pay, merged into one. The issue is
/// closed once, when the panel pays or confirms; without the boards the panel only closes and comes back next time.
/// </summary>
public sealed class RegionRankEndPanel : DialogBase
{
    public const string Path = "Prefabs/RegionRankEndPanel";

    /// <summary>The source that the chest's grants are logged with.</summary>
    public const string RewardSource = "GemCraft";

    private MButton _btnClose = null!;
    private RegionRankEndPanelItem _personalItem = null!;
    private RegionRankEndPanelItem _nationalItem = null!;
    private SceneObject _noNetwork = null!;
    private SceneObject _networkLoading = null!;
    private MButton _rewardButton = null!;
    private MButton _okButton = null!;
    private SceneObject _nationalRewardObj = null!;
    /// <summary>
    /// Null until a good reply brings the entry, so after loading a null here means that the board
    /// failed or, for the national one, lacks the region.
    /// </summary>
    private RegionRankClientItemData? _personalItemData;
    private RegionRankClientItemData? _nationalItemData;
    private int _personalRanking;
    private int _nationalRanking;
    private int _loadCount;
    private DuelEventRewards? _personalRewardConfig;
    private DuelEventRewards? _nationalRewardConfig;
    private bool _isUnknownRegion;
    private bool _isClosed;
    private Action? _endCall;
    /// <summary>
    /// What the close button runs: ClickClose until the boards are in, then the same handler as the
    /// button that Loaded shows.
    /// </summary>
    private Action? _closeAction;

    /// <summary>Opened by the developer tools, the panel shows but closes no issue.</summary>
    public static bool IsGm { get; private set; }

    private static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    private static RegionRankServerManager Server => RegionRankServerManager.Instance;

    public static RegionRankEndPanel? Create(Action? endCall, bool isGM)
    {
        // Static, so the value holds until the next Create; Loaded and ClickClaim read it long
        // after this call.
        IsGm = isGM;
        var panel = SceneMgr.AddTopNode<RegionRankEndPanel>(Path);
        panel?._endCall = endCall;
        return panel;
    }

    /// <summary>Both rows in one: the items summed, the national kind, and the chest of the better rank.</summary>
    public static DuelEventRewards? Merge(DuelEventRewards? personal, DuelEventRewards? national, int personalRanking, int nationalRanking)
    {
        // With one row missing, the other is returned itself and not as a copy, so callers must
        // not change its Reward; with both missing the result is null.
        if (personal is null || national is null)
        {
            return personal ?? national;
        }

        // Summed in a copy, so the personal row's own table stays as it was. For example {1: 100,
        // 2: 1} and {1: 50} give {1: 150, 2: 1}.
        var reward = new Dictionary<int, int>(personal.Reward);
        foreach (var (item, count) in national.Reward)
        {
            reward[item] = reward.GetValueOrDefault(item) + count;
        }

        // The smaller rank number wins the skin: personal 3 against national 5 takes the personal
        // chest, while equal ranks take the national one.
        return new DuelEventRewards
        {
            RankType = national.RankType,
            ChestSkin = personalRanking < nationalRanking ? personal.ChestSkin : national.ChestSkin,
            Reward = reward,
        };
    }

    protected override void OnFirstFrame()
    {
        _networkLoading.SetActive(true);
        foreach (var part in new[] { _noNetwork, _personalItem.Object, _nationalItem.Object, _rewardButton.Object, _okButton.Object, _nationalRewardObj })
        {
            part.SetActive(false);
        }

        _closeAction = ClickClose;
        _isUnknownRegion = Rank.IsUnknownRegion();
        // Set before the requests go out, because every reply counts it down; an unknown region
        // sends no national request and so waits for one reply, not two.
        _loadCount = _isUnknownRegion ? 1 : 2;
        Server.GetPersonalRankData(OnPersonal, canUseCache: false);
        if (!_isUnknownRegion)
        {
            Server.GetNationalRankData(OnNational, canUseCache: false);
        }

        _Open();
    }

    /// <summary>
    /// Covers a panel removed without a click on its buttons, so that whoever waits on the end call
    /// still goes on; after a click the handler has already seen to it.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (!_isClosed)
        {
            _endCall?.Invoke();
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RegionRankEndPanel>(d => Kit.Frame(
        "RegionRankEndTitle",
        d._btnClose = Kit.CloseButton().OnClick(() => d._closeAction?.Invoke()),
        Kit.Paragraph("RegionRankEndText", 30).Wrapped(540),
        Kit.Label("RegionRankPersonal", 30),
        (d._personalItem = RegionRankEndPanelItem.Layout()).Object.Named("PersonalRow"),
        Kit.Label("RegionRankNational", 30),
        (d._nationalItem = RegionRankEndPanelItem.Layout()).Object.Named("NationalRow"),
        d._nationalRewardObj = Kit.Paragraph("RegionRankNationalMin", 26, 0).Wrapped(540).Named("NationalHint").Object,
        d._networkLoading = Kit.Label("RegionRankLoading", 32).Named("Loading").Object,
        d._noNetwork = Kit.Label("Language55", 32).Named("NoNetwork").Object,
        d._rewardButton = Kit.Button(Tone.Gold, "RegionRankClaim").Named("Claim").OnClick(d.ClickClaim),
        d._okButton = Kit.Button(Tone.Go, "RegionRankOk").Named("Ok").OnClick(d.ClickNoReward)));

    private void OnPersonal(bool succ, RegionRankClientData? board)
    {
        // A failed reply stores nothing but still counts as loaded, and Loaded tells the failure
        // by the null entry.
        if (succ && board is not null)
        {
            (_personalItemData, _personalRanking) = (Server.SelfItem(), board.SelfRank);
        }

        Loaded();
    }

    private void OnNational(bool succ, RegionRankClientData? board)
    {
        if (succ && board is not null)
        {
            _nationalItemData = board.List.Find(entry => entry.Key == Rank.GetRegionCode());
            _nationalRanking = board.SelfRank;
            // A board that came without the player's region is treated like an unknown region: the
            // personal result can still be paid, whereas a failed request leaves this flag alone
            // and blocks the panel.
            _isUnknownRegion |= _nationalItemData is null;
        }

        Loaded();
    }

    private void Loaded()
    {
        // The count falls even when the panel is gone, as it is tested first. With two requests
        // the first reply takes it from 2 to 1 and returns, and the second reaches 0 and goes on.
        if (--_loadCount != 0 || !Object.IsAlive())
        {
            return;
        }

        _networkLoading.SetActive(false);
        // The personal entry is required; the national one only when the region is known.
        // Returning here leaves _closeAction at ClickClose, which does not call ActivityEnd.
        if (_personalItemData is null || !(_isUnknownRegion || _nationalItemData is not null))
        {
            // Without the boards the issue stays to be closed, and the panel comes back next time.
            _noNetwork.SetActive(true);
            return;
        }

        _personalItem.Object.SetActive(true);
        _personalItem.Init(_personalItemData, _personalRanking, RegionRankType.Personanl);
        _personalRewardConfig = _personalItem.RewardConfig;
        if (!_isUnknownRegion && _nationalItemData is not null)
        {
            _nationalItem.Object.SetActive(true);
            _nationalItem.Init(_nationalItemData, _nationalRanking, RegionRankType.National);
            _nationalRewardConfig = _nationalItem.RewardConfig;
        }

        bool qualified = false;
        // The national chest also needs a personal score of at least the minimum, and a score
        // equal to it qualifies. Below it the hint shows and the row is dropped, so that Merge
        // cannot add its items.
        if (_nationalRewardConfig is not null)
        {
            qualified = _personalItemData.Score >= Rank.Const.NationalRewardMinScore;
            _nationalRewardObj.SetActive(!qualified);
            _nationalRewardObj.Require<Label>().SetLKey("RegionRankNationalMin", Rank.Const.NationalRewardMinScore);
            if (!qualified)
            {
                _nationalRewardConfig = null;
            }
        }

        bool pays = _personalRewardConfig is not null || qualified;
        _rewardButton.Object.SetActive(pays);
        _okButton.Object.SetActive(!pays);
        // With nothing to pay there is no claim to wait for, so the issue ends now, even if the
        // player never presses the button.
        if (!pays && !IsGm)
        {
            Rank.ActivityEnd(_personalRanking);
        }

        LogEvent.I.Peak_Match_Event_End(_personalRanking, _isUnknownRegion ? -1 : _nationalRanking);
        // Once a chest is due, the close button claims it too, so closing the panel does not
        // forfeit it.
        _closeAction = pays ? ClickClaim : ClickNoReward;
    }

    /// <summary>Closes the issue and pays its chest in the same frame, so a kill between them loses nothing.</summary>
    private void ClickClaim()
    {
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        if (!IsGm)
        {
            Rank.ActivityEnd(_personalRanking);
        }

        // The end call waits until the reward dialog is done; if no dialog could be made it runs
        // at once, so the chain of dialogs does not stall.
        var endCall = _endCall;
        if (Merge(_personalRewardConfig, _nationalRewardConfig, _personalRanking, _nationalRanking) is { } reward)
        {
            // A merged reward carries the national RankType, so it is logged and shown as the
            // national chest even when its skin is the personal one.
            var kind = reward.RankType == (int)RegionRankType.Personanl ? RewardType.RegionRankPersonalChest : RewardType.RegionRankNationalChest;
            if (Global.CreateRewardDialog(new Dictionary<int, int>(reward.Reward), RewardSource, _ => endCall?.Invoke(), kind, reward.ChestSkin) is null)
            {
                endCall?.Invoke();
            }
        }
        else
        {
            endCall?.Invoke();
        }

        _Close();
    }

    private void ClickNoReward()
    {
        if (_isClosed)
        {
            return;
        }

        // The issue was closed when the panel found nothing to pay; it is closed only once.
        _isClosed = true;
        _endCall?.Invoke();
        _Close();
    }

    /// <summary>
    /// Used while loading and after a failed load; it ends the panel but leaves the issue open.
    /// </summary>
    private void ClickClose()
    {
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        _endCall?.Invoke();
        _Close();
    }
}
