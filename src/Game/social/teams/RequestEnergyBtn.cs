/*
 * Init locks the button and asks the service for the player's last request. If that still runs,
 * OnLastRequesting starts the countdown, whose end asks the service again; if not, the lives sent
 * to the player are fetched, and OnEnergy unlocks the button. A tap opens the mailbox or sends a
 * new request, and a successful OnAsk leads back to the first question. The service thus decides
 * each change of state, and the local clock merely paces the label.
 */
using System.Globalization;
using Orvex.Brindlecrest.Mail;

namespace TradeUnion;

/// <summary>
/// The board's life-request button: it asks the team for lives, and while the player's request is open it counts its time down.
/// </summary>
public sealed class RequestEnergyBtn : Component
{
    public const string GetEnergyKey = "TeamHttp_GetEnergy";

    /// <summary>
    /// Wait before a failed status or gift query is sent again; this repeats for as long as the
    /// answers fail and the button exists.
    /// </summary>
    private const float RetrySeconds = 2;

    public Action? onAskEnergySuccess;

    private MButton askBtn = null!;
    private Label canAskObj = null!;
    private Label timeTex = null!;
    private Tween? requestingTw;
    private Tween? energyTw;
    private Tween? countdownTw;

    public bool isOpenMailBox { get; private set; }

    /// <summary>
    /// Both captions sit on one button and ShowBtn switches between them; the countdown starts
    /// hidden.
    /// </summary>
    public static MButton Layout() => Kit.Widget<RequestEnergyBtn>(button =>
    {
        Wording ready = button.canAskObj = Kit.Label("TeamAskLives");
        Wording waiting = button.timeTex = Kit.Label();
        button.askBtn = Kit.ButtonOf(Tone.Go, ready.On(Tone.Go, Kit.CaptionSize), waiting.On(Tone.Go, Kit.CaptionSize).Named("Countdown").Hidden())
            .Named("AskLives").OnClick(button.ClickAsk);
        return button.askBtn.Object;
    }).Object.Require<MButton>();

    /// <summary>The time left of a request, as hours beyond a day, minutes and seconds.</summary>
    public static string Countdown(int seconds)
    {
        // Total hours are used because the Hours part starts again at 0 after a day: 90000 s gives
        // 25:00:00, and 3725 s gives 01:02:05.
        var left = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>The seconds that the player's last request for lives still runs, or null where he may ask again.</summary>
    public static int? SecondsLeft(ServerDataRoot<ApplyEnergyInfo> root)
    {
        // The service's span is in ticks, 10,000,000 to the second, and halves round to the even
        // number: 25,000,000 ticks are 2.5 s and become 2, while 5,000,000 become 0 and so count
        // as run out. Missing data counts as 0.
        double seconds = Math.Round((root.data?.endTimeSpan ?? 0) / (double)TimeSpan.TicksPerSecond, MidpointRounding.ToEven);
        if (seconds >= int.MaxValue)
        {
            Logs.Net.Error("ask btn time error. ENDTIMESPAN: {0}", root.data!.endTimeSpan);
        }

        // A span too long for an int is logged above and then treated as no open request, so the
        // cast cannot overflow.
        return root.data is null || seconds is <= 0 or >= int.MaxValue ? null : (int)seconds;
    }

    /// <summary>Counts a request's time down on a label, and then calls back.</summary>
    public static Tween CountDown(Label label, int from, Action done) =>
        Tween.Count(from, 0, from, seconds => label.Text = Countdown(seconds)).WithEase(Ease.Linear).OnComplete(done);

    public void Init()
    {
        // The ask caption shows but cannot be tapped until the service has said whether a request
        // is running.
        ShowBtn(isInit: true, isCanClick: false);
        isOpenMailBox = false;
        TeamHttpMgr.I.GetLastRequestingEnergy();
    }

    protected override void OnCreated()
    {
        this.Listen(TeamHttpMgr.GetLastRequestingEnergyKey, (Action<ServerDataRoot<ApplyEnergyInfo>>)OnLastRequesting);
        this.Listen(GetEnergyKey, (Action<ServerDataListRoot<EnergysInfo>>)OnEnergy);
        this.Listen(TeamHttpMgr.AskEnergyKey, (Action<ServerDataRootBase>)OnAsk);
    }

    protected override void OnDestroyed()
    {
        // Stops both retries and the countdown, whose callbacks send requests or write to this
        // button's label.
        requestingTw?.Kill();
        energyTw?.Kill();
        countdownTw?.Kill();
    }

    /// <summary>
    /// Three states are used: init shows the ask caption locked, clickable shows it unlocked, and
    /// neither shows the countdown locked. The two captions are thus not visible together.
    /// </summary>
    private void ShowBtn(bool isInit, bool isCanClick)
    {
        askBtn.interactable = isCanClick;
        canAskObj.Object.SetActive(isInit || isCanClick);
        timeTex.Object.SetActive(!(isInit || isCanClick));
    }

    private void OnLastRequesting(ServerDataRoot<ApplyEnergyInfo> root)
    {
        if (root.code != ServerDataRootBase.Success)
        {
            // An earlier retry still waiting is replaced, so that failures do not pile up parallel
            // retries.
            requestingTw?.Kill();
            requestingTw = TweenMgr.DelayCall(RetrySeconds, () => TeamHttpMgr.I.GetLastRequestingEnergy()).WithTarget(this);
            return;
        }

        if (SecondsLeft(root) is not { } seconds)
        {
            AskForGifts();
            return;
        }

        ShowBtn(isInit: false, isCanClick: false);
        countdownTw?.Kill();
        // At zero the button stays locked and the service is asked again, as its clock and not
        // this tween ends the request.
        countdownTw = CountDown(timeTex, seconds, () => TeamHttpMgr.I.GetLastRequestingEnergy()).WithTarget(this);
    }

    private void AskForGifts() => TeamHttpMgr.I.GetEnergy(GetEnergyKey);

    private void OnEnergy(ServerDataListRoot<EnergysInfo> root)
    {
        if (root.code != ServerDataRootBase.Success)
        {
            energyTw?.Kill();
            energyTw = TweenMgr.DelayCall(RetrySeconds, AskForGifts).WithTarget(this);
            return;
        }

        ShowBtn(isInit: false, isCanClick: true);
        // Looks at the first entry alone; null data, an empty list or a first entry without lives
        // gives false.
        isOpenMailBox = root.data is [{ Lives.Count: > 0 }, ..];
    }

    /// <summary>While mates' lives wait in the mailbox, the button leads there instead of asking for more.</summary>
    private void ClickAsk()
    {
        if (MailManager.I.HasEnergyMail())
        {
            MailListBox.Open(MailListBox.AskHealthOpen);
            return;
        }

        TeamMaskCtl.I?.Show(1, true);
        TeamHttpMgr.I.AskEnergy();
    }

    private void OnAsk(ServerDataRootBase root)
    {
        TeamMaskCtl.I?.Hide(true);
        if (root.code != ServerDataRootBase.Success)
        {
            Global.ShowMsgTip(root.code == ServerDataRootBase.NoAnswer ? "Language55" : "Language243");
            return;
        }

        LogEvent.I.TeamLifeRequest(TeamDataMgr.I.MyTeamInfo?.id ?? "");
        // Locked again until the new request's time is known, which stops a second request in
        // between.
        ShowBtn(isInit: true, isCanClick: false);
        TeamHttpMgr.I.GetLastRequestingEnergy();
        onAskEnergySuccess?.Invoke();
    }
}
