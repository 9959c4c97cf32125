/*
 * Shows the current window's chests on a bar and lets the player claim them or take the unlimited
 * lives. Open adds the node, whose template builds the widgets and the chest items, and then Show
 * pairs each item with a reward row and places it. The count of reached, unclaimed chests,
 * canReceiveNum, steers the rest: whether the button claims or plays, whether the close button
 * shows, and whether running out of time closes the dialog. A claim marks the record through the
 * manager first, then shows the reward dialog, and updates the chests here only when that one
 * closes.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The event's dialog: the window's time left, the bar of the current run with its chests at their conditions, the best
/// run, and a button that claims what is reached or, with nothing to claim, gives the window's unlimited lives once.
/// </summary>
public sealed class VictoriesActivityDialog : PopupContent
{
    /// <summary>
    /// A reward group must have exactly this many rows, because Show stops with a warning when the
    /// counts differ.
    /// </summary>
    public const int ChestCount = 3;

    /// <summary>
    /// Both the fill and BarPosition use this width, which keeps chests and fill on one scale.
    /// </summary>
    private const float BarWidth = 440;
    private const string NoStartText = "Language282";
    private const string RunningText = "Language283";
    private const string PlayText = "Language276";
    private const string ReceiveText = "Language277";
    private const string ShareQuote = "Language389";
    private const string ShareFailed = "Language398";
    private const string ShareSource = "WinningStreak";

    /// <summary>Runs after the dialog has closed by itself or through its play button.</summary>
    public Action? onClose;

    /// <summary>
    /// Filled by Bar while the layout is built; the item at index i stands for row i of the reward
    /// group.
    /// </summary>
    private readonly List<VictoriesActivityRewardItem> _items = [];
    private Label _timeTex = null!;
    private SceneObject _rewardParentNodeTran = null!;
    private SceneObject _highestTran = null!;
    private Label _highestValueTex = null!;
    private Label _valueTexDesc = null!;
    private Label _btnTex = null!;
    private MButton _closeBtn = null!;
    private ProgressBar _barImg = null!;
    private SceneObject _energyIconObj = null!;
    private Label _energyTex = null!;
    private MButton _shareButton = null!;
    private Image _shareIcon = null!;
    /// <summary>
    /// Counts up from 0 the seconds spent open; what remains is _timeLeftSeconds, fixed on
    /// enabling, minus this.
    /// </summary>
    private float _timeLeft;
    private float _timeLeftSeconds;
    /// <summary>
    /// Chests in state 1: counted by Show, lowered by single claims, set to 0 after a claim of
    /// everything.
    /// </summary>
    private int canReceiveNum;

    private static VictoriesActivityMgr Mgr => VictoriesActivityMgr.I;

    private static VictoriesActivity Data => DB.VictoriesActivity;

    public IReadOnlyList<VictoriesActivityRewardItem> Items => _items;

    /// <summary>
    /// Returns null when there is no path or the node cannot be added; onClose is then not called.
    /// </summary>
    public static VictoriesActivityDialog? Open(Action? onClose)
    {
        string path = UISkinSystemManager.Instance.GetVictoriesActivityDialogPath();
        if (path == "" || SceneMgr.AddTopNode<VictoriesActivityDialog>(path) is not { } dialog)
        {
            return null;
        }

        dialog.onClose = onClose;
        dialog.Show();
        return dialog;
    }

    /// <summary>Grants and shows claimed chests, with the event's analytics; <paramref name="closed"/> runs when the dialog closes.</summary>
    public static void ShowRewards(List<(int Item, int Count)> rewards, string skinName, Action closed)
    {
        LogEvent.I.Activity_Victories_Reward(Data.HighestVictoryNum, VictoriesActivityMgr.LogText(rewards));
        // One row per reward, item id then count: (5, 2) and (7, 1) become {{5, 2}, {7, 1}}.
        int[,] grid = new int[rewards.Count, 2];
        for (int i = 0; i < rewards.Count; i++)
        {
            (grid[i, 0], grid[i, 1]) = rewards[i];
        }

        Global.CreateRewardDialog(
            grid, VictoriesActivityMgr.RewardSource, _ => closed(), RewardType.VictoriesActivity, skinName);
    }

    /// <summary>Fills the dialog from the window's record.</summary>
    public void Show()
    {
        // The list is empty when the group's rows and the record's claim marks differ in number,
        // which also ends in the warning below.
        var infos = Mgr.GetRewardInfos(Data.RewardId);
        if (_items.Count != infos.Count)
        {
            EngineLog.Warning($"Victories activity info num not equal to {_items.Count}");
            return;
        }

        canReceiveNum = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (infos[i].rewardState == 1)
            {
                canReceiveNum++;
            }

            // The offset is from the bar's middle: with a maximum of 12, condition 6 gives 440 ×
            // 0.5 − 220 − 5 = −5, and condition 12 gives 215.
            item.Object.Rect.Offset = new Vector2(BarPosition(infos[i].cfg.condition), 0);
            item.onReceived = () =>
            {
                canReceiveNum--;
                _RefreshUI();
            };
            item.Init($"{i + 1}", infos[i]);
        }

        _RefreshUI();
        _highestTran.SetActive(Data.HighestVictoryNum > 0);
        _highestValueTex.SetLKey("VictoriesMax", Data.HighestVictoryNum);
        _highestTran.Rect.Offset = _highestTran.Rect.Offset with { X = BarPosition(Data.HighestVictoryNum) };
        // The cast keeps the fraction, so a run of 3 out of 12 fills 0.25 where integer division
        // would give 0. A maximum of 0 leaves the bar empty.
        _barImg.FillAmount = Data.MaxVictoryNum > 0 ? (float)Data.CurVictoryNum / Data.MaxVictoryNum : 0;
        LogEvent.I.Activity_Victories_Open();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The manager adds two spare seconds to a running window and gives 0 for one that has
        // ended.
        _timeLeftSeconds = Mgr.GetActivityStartOrEndTime(isEnd: true);
        _timeLeft = 0;
    }

    protected override void OnFirstFrame() => _Open();

    protected override void OnFrame()
    {
        // Without this, a window that has run out would ask to close again on each frame of the
        // closing.
        if (IsClosing)
        {
            return;
        }

        // A window that has run out stays open at 0 while a reached chest is left to claim.
        if (_timeLeft > _timeLeftSeconds)
        {
            if (canReceiveNum <= 0)
            {
                CloseAndReport();
                return;
            }

            VictoriesLook.ShowClock(_timeTex, 0);
            return;
        }

        _timeLeft += Clock.DeltaTime;
        // The last step can overshoot the total, so the clock is held at 0.
        VictoriesLook.ShowClock(_timeTex, Math.Max(0, _timeLeftSeconds - _timeLeft));
    }

    [Template("Prefabs/VictoriesActivity/VictoriesActivityDialog")]
    private static SceneObject Layout() => Kit.Dialog<VictoriesActivityDialog>(d => Kit.Frame(
        "VictoriesTitle",
        (d._closeBtn = Kit.CloseButton()).OnClick(d.ClickClose),
        Kit.Well(
                Kit.Glow(360).At(0, 10),
                Kit.Picture(VictoriesLook.Image, 260).At(0, 16).And(new Sway { Rise = 6, Period = 3 }),
                Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").Scaled(0.7f).At(TopRight, -14, -14).OnClick(d.ClickHelp),
                (d._shareButton = Kit.IconButton(Tone.Calm, d._shareIcon = Kit.Picture(VictoriesLook.Share, 60)))
                .Named("Share").Scaled(0.7f).At(TopLeft, 14, -14).OnClick(d.ShareVictoryInfo).Object,
                Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._timeTex = Kit.Label("00:00:00")).At(Bottom, 0, 16))
            .Height(300),
        (d._valueTexDesc = Kit.Paragraph(RunningText, 28)).Wrapped(Kit.ContentWidth),
        Bar(d),
        Kit.Row(
            d._energyIconObj = Kit.Row(Kit.Picture("Sprites/Common/Heart", 60), (d._energyTex = Kit.Label(size: 34)).Outlined(Tone.Stop))
                .Named("Energy").Gap(4),
            Kit.Button(Tone.Go, d._btnTex = Kit.Label(PlayText)).Named("Claim").OnClick(d.ClickPlayOrReceive).Object).Gap(20)));

    private static SceneObject Bar(VictoriesActivityDialog d)
    {
        d._barImg = Kit.ProgressBar(Tone.Gold);
        d._barImg.Label.Object.SetActive(false);
        var chests = new SceneObject[ChestCount];
        for (int i = 0; i < ChestCount; i++)
        {
            var item = VictoriesActivityRewardItem.Layout(i + 1);
            d._items.Add(item);
            // Chests start hidden in the middle; Show moves each to its condition.
            chests[i] = item.Object.At(Centre).Hidden();
        }

        d._rewardParentNodeTran = Kit.Node("Rewards", chests).Size(BarWidth, 180).At(0, 36);
        d._highestTran = Kit.Node("Highest",
            Kit.Box(Tone.Stop, Panel.Pill).Bordered(Color.White, 3).Fill(),
            (d._highestValueTex = Kit.Label("VictoriesMax", 24, 0)).Fill()).Size(110, 40).At(0, -50).Hidden();
        return Kit.Node("Bar",
            d._barImg.Object.Named("Fill").Size(BarWidth, 34).At(0, -20),
            Kit.Picture(VictoriesLook.Flame, 70).At(Left, -4, -20),
            d._rewardParentNodeTran,
            d._highestTran).Size(BarWidth + 80, 260);
    }

    /// <summary>Where a run stands on the bar, from its left end, as the chests are placed.</summary>
    private float BarPosition(int run) =>
        Data.MaxVictoryNum > 0 ? BarWidth * ((float)run / Data.MaxVictoryNum) - BarWidth / 2 - 5 : -BarWidth / 2;

    private void _RefreshUI()
    {
        // ResetData can also begin a new window and clear the record. It answers NoStart inside a
        // window too, once the best run is at the maximum and nothing is left to claim.
        _valueTexDesc.SetLKey(Mgr.ResetData() == VictoriesActivityState.NoStart ? NoStartText : RunningText);
        // With a chest waiting, the close button is hidden, so the player claims before leaving.
        _closeBtn.Object.SetActive(canReceiveNum <= 0);
        _btnTex.SetLKey(canReceiveNum <= 0 ? PlayText : ReceiveText);
        bool offersLives = canReceiveNum <= 0 && !Data.IsReceivedEnergy;
        _energyIconObj.SetActive(offersLives);
        _energyTex.Text = $"{cf_const.victoriesActivityRewardEnergyTime / 60}m";
    }

    private void ClickPlayOrReceive()
    {
        if (canReceiveNum <= 0)
        {
            if (!Data.IsReceivedEnergy)
            {
                // Keeps the lives to one grant per window; the manager clears the flag when it
                // starts the next.
                Data.IsReceivedEnergy = true;
                int seconds = (int)Math.Round(cf_const.victoriesActivityRewardEnergyTime, MidpointRounding.ToEven);
                EnergyManager.Instance.AddEnergyUnlimitedTime(seconds);
                LogEventItem.Get_Energy(seconds, VictoriesActivityMgr.RewardSource);
            }

            CloseAndReport();
            return;
        }

        // Read before claiming, since unclaimed chests hold back the next window. Once they are
        // claimed, the refresh below may start it, and a later reading would no longer tell that
        // this one was over.
        var state = Mgr.ResetData();
        var rewards = Mgr.Receive(-1);
        // Receive changes only the record, so the items still hold state 1 here. With chests 1 and
        // 2 reached, the skin name is "2".
        int last = _items.FindLastIndex(item => item.info?.rewardState == 1);
        ShowRewards(rewards, last >= 0 ? $"{last + 1}" : "", () =>
        {
            canReceiveNum = 0;
            _RefreshUI();
            foreach (var item in _items.Where(item => item.info?.rewardState == 1))
            {
                // The item's info was made by Show and does not follow the record, so it is set to
                // claimed by hand.
                item.info!.rewardState = 2;
                item.RefreshUI();
            }

            // Otherwise the dialog stays open, now with its play button, for the chests still to
            // be reached.
            if (state == VictoriesActivityState.NoStart || Mgr.HasGetAllChests())
            {
                CloseAndReport();
            }
        });
    }

    private void CloseAndReport() => _Close(onClose);

    /// <summary>
    /// Passes onClose as well, so the callback is handed over whichever way the player leaves.
    /// </summary>
    private void ClickClose() => _Close(onClose);

    private void ClickHelp() => VictoriesActivityHelpDialog.Open();

    private void ShareVictoryInfo()
    {
        // Blocks a second share until the answer comes.
        SetShareable(false);
        LogEvent.I.Facebook_Share_Click(ShareSource);
        string quote = LanguageManager.Text(ShareQuote, Data.HighestVictoryNum);
        FacebookSDK.ShareLink(cf_const.victoryActivityShareFaceBook ?? "", quote, answer =>
        {
            // The answer can arrive after the dialog is gone, when its widgets must not be
            // touched; nothing is logged then either.
            if (IsDestroyed)
            {
                return;
            }

            SetShareable(true);
            LogEvent.I.Facebook_Share_Jump(ShareSource);
            if (answer == FacebookSDK.NotShared)
            {
                Global.CreateMsgBoxDialog(LanguageManager.Text(ShareFailed));
            }
            else if (answer == FacebookSDK.Shared)
            {
                LogEvent.I.Facebook_Share_Reward(ShareSource);
            }
        });
    }

    private void SetShareable(bool isOn)
    {
        _shareButton.interactable = isOn;
        _shareIcon.Faded(isOn ? 1 : 0.5f);
    }
}
