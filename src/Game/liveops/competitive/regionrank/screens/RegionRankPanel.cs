/*
 * Shows one of two ranking boards at a time, with the player's own row below it and, for a broken
 * run, a button that reopens it. OnFirstFrame chooses the foot of the panel and then loads the
 * personal board; each tab goes through Select, which records the board in _shown and clears the
 * view, and the reply comes back to OnBoard, which draws it. RetryButtonControl picks the button
 * for the next entry and hands its kind to OnRetryClick, which pays through the activity manager
 * and ends in Reopened. The end call given to Create runs when the panel is destroyed.
 */
using System.Globalization;
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The region rank's boards, the player's and the national one, with the time left and, after a break, the button that
/// pays the next entry. The foot of the panel comes in two heights: a low one that holds only the player's own row under a
/// longer board, and a high one that adds the retry area of a broken run under a shorter board.
/// </summary>
public sealed class RegionRankPanel : DialogBase
{
    public const string Path = "Prefabs/RegionRankPanel";

    /// <summary>
    /// The same for both feet, so the 680 - 470 = 210 that the board gives up is what makes room
    /// for the retry area.
    /// </summary>
    private const float FrameHeight = 1180;
    private const float FirstEntryLookDelay = 0.3f;
    private const float FurtherEntryLookDelay = 0.6f;

    // The board's heights over the low and the high foot; the room between a board and its foot is left empty.
    private const int ScrollContentHeightHigh = 470;
    private const int ScrollContentHeightLow = 680;

    private readonly RetryButtonControl _retryButtonControl = new();
    private Label _ttTime = null!;
    private MButton _personalToggle = null!;
    private MButton _nationalToggle = null!;
    private ScrollView _scroll = null!;
    private SceneObject _noNational = null!;
    private SceneObject _noNetwork = null!;
    private SceneObject _networkLoading = null!;
    private SceneObject _noData = null!;
    private SceneObject _boardArea = null!;
    private SceneObject _bottomHigh = null!;
    private RegionRankPanelItem _selfItemHigh = null!;
    private SceneObject _bottomLow = null!;
    private RegionRankPanelItem _selfItemLow = null!;
    /// <summary>
    /// Settled once in OnFirstFrame and not worked out again, so the foot stays the same even when
    /// the last entry is used up; ShowOwnRow fills the row of the foot chosen here.
    /// </summary>
    private bool _isRetryShown;
    private bool _isFirstEnter;
    private Action? _endCall;
    /// <summary>
    /// One flag for each board, so that going back and forth between the tabs logs each display
    /// once per panel.
    /// </summary>
    private bool _personalLog;
    private bool _nationalLog;
    private RegionRankType _shown;

    /// <summary>
    /// The numbers do not match ChallengeStartType, where Ad is 2 while Video is 3 here, so convert
    /// by case and not by a cast. None is the value before SetupUI has run, and Hiding means that
    /// no entry is left.
    /// </summary>
    public enum RetryButtonType
    {
        None = 0,
        Hiding = 1,
        Free = 2,
        Video = 3,
        Gold = 4,
    }

    private static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    private static RegionRankServerManager Server => RegionRankServerManager.Instance;

    /// <summary>Whether the run is broken and an entry is left to open it again.</summary>
    private static bool IsShowRetryButton => Rank.IsBreaking() && Rank.GetChallengeCount(out _) > 0;

    public static RegionRankPanel? Create(Action? endcall, bool isFirstEnter)
    {
        // When no panel can be made, endcall is neither stored nor run, and the null result is the
        // caller's only sign of it.
        var panel = SceneMgr.AddTopNode<RegionRankPanel>(Path);
        if (panel is not null)
        {
            panel._endCall += endcall;
            panel._isFirstEnter = isFirstEnter;
        }

        return panel;
    }

    protected override void OnFirstFrame()
    {
        // Has to come before IsShowRetryButton is read, because the number of entries left decides
        // which foot shows.
        Rank.TryResetDailyChallengeCountByConfig();
        int seconds = Rank.GetActivityEndSeconds();
        // An issue that is already over shows zeros and stays open until the player closes it;
        // otherwise the panel closes itself when the countdown ends.
        if (seconds <= 0)
        {
            _ttTime.Text = "00:00:00";
        }
        else
        {
            ActivityTimeShow.On(_ttTime, seconds, () => _Close());
        }

        _isRetryShown = IsShowRetryButton;
        _bottomHigh.SetActive(_isRetryShown);
        _bottomLow.SetActive(!_isRetryShown);
        if (_isRetryShown)
        {
            _retryButtonControl.RetryClickAction = OnRetryClick;
            _retryButtonControl.SetupUI();
        }

        // The feet are switched before this, so that the rebuild lays out the one that shows.
        SetBoardHeight(_isRetryShown ? ScrollContentHeightHigh : ScrollContentHeightLow);
        PersonalShow();
        _Open();
    }

    protected override void OnDestroyed()
    {
        // Done on destruction, so it happens however a first-entry panel goes away, by button or
        // by countdown.
        if (_isFirstEnter)
        {
            PopDialogManager.Clear();
            DispatcherMgr.Emit(GameEvents.PlayButtonLookChanged, true, FirstEntryLookDelay);
        }

        // Cleared before it is run, so that a call leading back here cannot run it twice.
        var endCall = _endCall;
        _endCall = null;
        endCall?.Invoke();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RegionRankPanel>(d => Kit.Frame(
        "RegionRankTitle",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._ttTime = Kit.Label()),
        Kit.Row(
            d._personalToggle = Kit.Tab("RegionRankPersonal").Named("PersonalTab").OnClick(d.PersonalShow),
            d._nationalToggle = Kit.Tab("RegionRankNational").Named("NationalTab").OnClick(d.NationalShow)).Gap(Kit.Spacing),
        d._boardArea = Kit.Node(
            "BoardArea",
            (d._scroll = Kit.ScrollList()).Object.Named("Board").Fill(),
            d._networkLoading = Kit.Label("RegionRankLoading", 32).Named("Loading"),
            d._noNetwork = Kit.Label("Language55", 32).Named("NoNetwork"),
            d._noData = Kit.Paragraph("RegionRankNoData", 30).Wrapped(520).Named("NoData"),
            d._noNational = Kit.Paragraph("RegionRankNoNational", 30).Wrapped(520).Named("NoNational"))
            .Size(Kit.ContentWidth, ScrollContentHeightLow),
        Kit.Space().Flex(),
        d._bottomLow = Kit.Column((d._selfItemLow = RegionRankPanelItem.Layout()).Object.Named("OwnRow")).Named("FootLow"),
        d._bottomHigh = Kit.Column(
            (d._selfItemHigh = RegionRankPanelItem.Layout()).Object.Named("OwnRow"),
            d._retryButtonControl.Layout()).Named("FootHigh").Gap(16).Hidden()).With(
        Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").At(TopLeft, 28, -22).OnClick(() => RegionRankHelpPanel.Create()))
        .FixedHeight(FrameHeight));

    private void PersonalShow()
    {
        // Select must come before the request: OnBoard drops a reply whose board is not _shown,
        // and a cached board may answer at once.
        Select(RegionRankType.Personanl);
        Server.GetPersonalRankData((succ, board) => OnBoard(RegionRankType.Personanl, succ, board), canUseCache: true);
    }

    private void NationalShow()
    {
        Select(RegionRankType.National);
        // Without a region there is no board to ask for, so the hint takes its place and the
        // display is logged with rank -1. It shares _nationalLog with ShowOwnRow, so the board is
        // still logged just once.
        if (Rank.IsUnknownRegion())
        {
            _networkLoading.SetActive(false);
            _noNational.SetActive(true);
            if (!_nationalLog)
            {
                _nationalLog = true;
                LogEvent.I.Peak_Match_Leaderboard_Display((int)RegionRankType.National, -1);
            }

            return;
        }

        Server.GetNationalRankData((succ, board) => OnBoard(RegionRankType.National, succ, board), canUseCache: true);
    }

    private void Select(RegionRankType board)
    {
        _shown = board;
        // The chosen tab cannot be pressed again, which spares a second request for the same
        // board.
        _personalToggle.interactable = board != RegionRankType.Personanl;
        _nationalToggle.interactable = board != RegionRankType.National;
        _networkLoading.SetActive(true);
        // Both own rows are hidden as well, so a failed load does not leave the other board's row
        // standing under the message.
        foreach (var part in new[] { _noNational, _scroll.Object, _noNetwork, _selfItemHigh.Object, _selfItemLow.Object, _noData })
        {
            part.SetActive(false);
        }
    }

    /// <summary>A reply for a board no longer shown, or for a closed panel, is let go.</summary>
    private void OnBoard(RegionRankType board, bool succ, RegionRankClientData? data)
    {
        if (!Object.IsAlive() || IsClosing || board != _shown)
        {
            return;
        }

        _networkLoading.SetActive(false);
        if (!succ || data is null)
        {
            _noNetwork.SetActive(true);
            return;
        }

        // Comes before the check for an empty list, because the player's own row does not depend
        // on the list and can show under an empty personal board.
        ShowOwnRow(board, data);
        bool isEmpty = data.List.Count == 0;
        _scroll.Object.SetActive(!isEmpty);
        _noData.SetActive(isEmpty);
        // Called for an empty list too, which clears the rows of the board shown before.
        Fill(_scroll.Content, data.List, board);
        _scroll.ScrollTo(Vector2.Zero, 0);
        if (board == RegionRankType.Personanl)
        {
            // The home screen's entrance listens for this and redraws the player's rank, which the
            // national board does not change.
            DispatcherMgr.Emit(GameEvents.RegionRankRankChange);
        }
    }

    private void ShowOwnRow(RegionRankType board, RegionRankClientData data)
    {
        // The player's entry is held by the server manager, while the region's must be found in
        // the list; if it is not there, the row stays hidden as Select left it.
        var own = board == RegionRankType.Personanl ? Server.SelfItem() : data.List.Find(entry => entry.Key == Rank.GetRegionCode());
        // A reference to the flag and not a copy, so setting it below marks the right board as
        // logged.
        ref bool logged = ref board == RegionRankType.Personanl ? ref _personalLog : ref _nationalLog;
        if (!logged)
        {
            logged = true;
            LogEvent.I.Peak_Match_Leaderboard_Display((int)board, data.SelfRank);
        }

        if (own is not null)
        {
            var selfItem = _isRetryShown ? _selfItemHigh : _selfItemLow;
            selfItem.Object.SetActive(true);
            selfItem.Init(own, data.SelfRank, board);
        }
    }

    /// <summary>Gives the board its height over the foot that shows, and lays the panel out again at once.</summary>
    private void SetBoardHeight(int height)
    {
        _boardArea.Height(height);
        // Rebuilds from the parent, so that the flexible space between board and foot takes up the
        // new height.
        Layouts.Rebuild(_boardArea.Parent ?? _boardArea);
    }

    private static void Fill(SceneObject content, List<RegionRankClientItemData> entries, RegionRankType board)
    {
        // Loops over a copy, since destroying a row may change the children being walked.
        foreach (var old in content.Children.ToList())
        {
            old.Destroy();
        }

        foreach (var (index, entry) in entries.Index())
        {
            // The rank is the place in the list, so index 0 shows as 1; the entries must arrive
            // sorted by score, and equal scores still get different ranks.
            RegionRankPanelItem.Create(content).Init(entry, index + 1, board);
        }
    }

    private void OnRetryClick(RetryButtonType type)
    {
        // None and Hiding have no case, so a click with either kind does nothing.
        switch (type)
        {
            // Must stand before the plain Gold case. It catches too few coins and opens the store,
            // leaving the panel as it is; with exactly the price, say 100 of 100, the test is
            // false and the entry is bought.
            case RetryButtonType.Gold when DB.Bag.GetProp(PropID.Money) < Rank.GetRechargeGoldPrice():
                RegionRankStartPanel.OpenStoreForCoins("DuelEvent");
                break;
            case RetryButtonType.Gold:
                Reopened(Rank.RechargeActivityWhenDuring(RechargeType.Gold));
                break;
            case RetryButtonType.Video:
                Global.ShowRewardedVideo(
                    answer =>
                    {
                        // The answer comes after the video, when the panel may be gone, and any
                        // answer but "succ" leaves the run broken.
                        if (answer == "succ" && Object.IsAlive())
                        {
                            Reopened(Rank.RechargeActivityWhenDuring(RechargeType.Video));
                        }
                    },
                    REWARD_PLACE.AdGemCraft);
                break;
            case RetryButtonType.Free:
                Reopened(Rank.RechargeActivityWhenDuring(RechargeType.Free));
                break;
        }
    }

    /// <summary>Only an entry that was taken closes the panel and gives the play button its region look.</summary>
    private void Reopened(bool isReopened)
    {
        if (!isReopened)
        {
            // The entry was refused, so the button is drawn again from the entries now left, and
            // the panel stays open.
            _retryButtonControl.SetupUI();
            return;
        }

        Close();
        DispatcherMgr.Emit(GameEvents.PlayButtonLookChanged, true, FurtherEntryLookDelay);
    }

    /// <summary>The button that pays the next entry of a broken run, or a spent one when none is left.</summary>
    public sealed class RetryButtonControl
    {
        private MButton _btnFree = null!;
        private MButton _btnVideo = null!;
        private MButton _btnGold = null!;
        private Label _btnGoldText = null!;
        private MButton _btnGameOver = null!;

        /// <summary>
        /// Always set together with the button that shows, so a click reports the kind the player
        /// saw.
        /// </summary>
        public RetryButtonType UIType { get; private set; }

        public Action<RetryButtonType>? RetryClickAction { get; set; }

        /// <summary>
        /// The four buttons share a space of one button's size, so only one may be active at a
        /// time. Layout must run before SetupUI, as it creates them, and the spent button has no
        /// click handler.
        /// </summary>
        public SceneObject Layout() => Kit.Column(
            Kit.Paragraph("RegionRankRetryText", 28).Wrapped(540),
            Kit.Node(
                "RetryButtons",
                _btnFree = Kit.Button(Tone.Go, "RegionRankRetry").Named("RetryFree").OnClick(OnRetryClick),
                _btnVideo = Kit.AdButton("RegionRankRetry").Named("RetryVideo").OnClick(OnRetryClick),
                _btnGold = Kit.PriceButton(Tone.Gold, "RegionRankRetry", _btnGoldText = Kit.Label()).Named("RetryGold").OnClick(OnRetryClick),
                _btnGameOver = Kit.Button(Tone.Calm, "RegionRankNoRetry").Named("RetryGone")).Size(Kit.ButtonWidth, Kit.ButtonHeight))
            .Named("Retry").Gap(8);

        /// <summary>
        /// Draws the first of the remaining entries, and may be called again after each change.
        /// With [Ad, Gold] left, the count is 2 and the video button shows; with none left, the
        /// spent button does. GetNextType gives Free even when it returns false, so its result has
        /// to be tested.
        /// </summary>
        public void SetupUI()
        {
            DisableAll();
            if (RegionRankActivityManager.ins.GetChallengeCount(out var info) > 0 && info.GetNextType(out var next))
            {
                (UIType, var shown) = next switch
                {
                    ChallengeStartType.Ad => (RetryButtonType.Video, _btnVideo),
                    ChallengeStartType.Free => (RetryButtonType.Free, _btnFree),
                    _ => (RetryButtonType.Gold, _btnGold),
                };
                // Written whichever button shows, as only the gold button displays it.
                _btnGoldText.Text = RegionRankActivityManager.ins.GetRechargeGoldPrice().ToString(CultureInfo.InvariantCulture);
                shown.Object.SetActive(true);
                shown.interactable = true;
            }
            else
            {
                UIType = RetryButtonType.Hiding;
                _btnGameOver.Object.SetActive(true);
                _btnGameOver.interactable = false;
            }
        }

        /// <summary>
        /// Hides the buttons but leaves UIType as it was, so SetupUI must set a new kind
        /// afterwards.
        /// </summary>
        public void DisableAll()
        {
            foreach (var button in new[] { _btnFree, _btnVideo, _btnGold, _btnGameOver })
            {
                button.Object.SetActive(false);
            }
        }

        /// <summary>Whichever button shows passes its kind on.</summary>
        public void OnRetryClick() => RetryClickAction?.Invoke(UIType);
    }
}
