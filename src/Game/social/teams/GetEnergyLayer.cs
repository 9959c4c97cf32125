/*
 * Lets the player claim lives sent by team-mates, or explains why there are none. Show asks for
 * the team; OnMyTeam then explains or asks for the gifts, and OnGifts builds the rows. Claim posts
 * a gift's id, and OnReceived pays the life and asks for the gifts again, which redraws the page.
 * Answers arrive as events under string keys, and HomeEnergyKey is shared with other screens, so
 * OnGifts can run without a request from here. _claiming tells this page's claim from those of
 * others.
 */
namespace TradeUnion;

/// <summary>The lives that team-mates sent, one row each to claim; or why there are none, with the way to the team.</summary>
public sealed class GetEnergyLayer : Component
{
    public const string Path = "Prefabs/TradeUnion/GetEnergyLayer";
    public const string MyTeamKey = "GetEnergyLayer_MyTeam";
    public const string LastRequestKey = "GetEnergyLayer_LastRequest";

    private SceneObject _rows = null!;
    private SceneObject objTips = null!;
    private Label textTips = null!;
    private Label textBtnWord = null!;
    private MButton _goToTeam = null!;
    private Label _countdown = null!;
    private Tween? _countdownTween;
    private SceneObject _tips2 = null!;
    private List<EnergyInfo> _gifts = [];
    /// <summary>
    /// Id of the gift being claimed, null when there is none. Claim sets it before posting and
    /// OnReceived clears it on the next answer.
    /// </summary>
    private string? _claiming;
    private SceneObject? _claimedFrom;

    public Action? onGoToTeam { get; set; }

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<GetEnergyLayer>(page =>
    {
        var list = Kit.ScrollList().Fill(top: 80);
        page._rows = list.Content;
        return
        [
            page._tips2 = Kit.Node("Lives", Kit.Label("Language487", 36).Pin(Alignment.Top, 0, -10), list.Object).Fill().Hidden(),
            page.objTips = Kit.Column(
                Kit.Picture("Sprites/Common/Heart", 200).And(new Sway { Rise = 8 }),
                page.textTips = Kit.Label("", 34).Wrapped(Kit.ContentWidth),
                page._goToTeam = Kit.ButtonOf(
                        Tone.Go,
                        ((Wording)(page.textBtnWord = Kit.Label())).On(Tone.Go, Kit.CaptionSize),
                        ((Wording)(page._countdown = Kit.Label())).On(Tone.Go, Kit.CaptionSize).Named("Countdown").Hidden())
                    .Named("GoToTeam").OnClick(() => page.onGoToTeam?.Invoke()))
                .Gap(Kit.Spacing).Hidden(),
        ];
    });

    /// <summary>Shown inside the team tab, whose gate and login the player has passed already.</summary>
    public void Show()
    {
        // The mask stays up over both requests, first the team and then the gifts; whichever
        // handler ends the chain takes it down.
        GetEnergyMaskCtl.Show();
        EnergyHttpMgr.I.GetMyTeam(MyTeamKey);
    }

    protected override void OnCreated()
    {
        this.Listen(MyTeamKey, (Action<ServerDataRoot<TeamInfo>>)OnMyTeam);
        this.Listen(EnergyHttpMgr.HomeEnergyKey, (Action<ServerDataListRoot<EnergysInfo>>)OnGifts);
        this.Listen(EnergyHttpMgr.ReceiveEnergyKey, (Action<ServerDataRootBase>)OnReceived);
        this.Listen(LastRequestKey, (Action<ServerDataRoot<ApplyEnergyInfo>>)OnLastRequest);
    }

    protected override void OnDestroyed() => _countdownTween?.Kill();

    /// <summary>
    /// Three cases come in: (true, false) without a team, (false, true) with a team but no gifts,
    /// and (false, false) for the rows.
    /// </summary>
    private void RefreshUI(bool bIsNoTeam, bool bIsNoEnergyInfos)
    {
        bool explain = bIsNoTeam || bIsNoEnergyInfos;
        objTips.SetActive(explain);
        _tips2.SetActive(!explain);
        if (explain)
        {
            textTips.SetLKey(bIsNoEnergyInfos ? "Language250" : "Language249");
            textBtnWord.SetLKey(bIsNoEnergyInfos ? "Language210" : "Language167");
            // Stops a countdown left from before and frees the button. The case without gifts
            // greys it again below, so the order matters.
            ShowCountdown(null);
        }

        // The way to ask for lives stands greyed until the service says that the last request has run out.
        if (bIsNoEnergyInfos)
        {
            _goToTeam.interactable = false;
            TeamHttpMgr.I.GetLastRequestingEnergy(LastRequestKey);
        }
    }

    /// <summary>
    /// An answer other than success gives null, which frees the button; a failed query therefore
    /// does not leave it greyed.
    /// </summary>
    private void OnLastRequest(ServerDataRoot<ApplyEnergyInfo> root) =>
        ShowCountdown(root.code == ServerDataRootBase.Success ? RequestEnergyBtn.SecondsLeft(root) : null);

    /// <summary>While the player's last request runs, the button shows its time left, greyed; then it asks again.</summary>
    private void ShowCountdown(int? seconds)
    {
        // The old countdown has to stop first, or two would write to the same label and the older
        // one would free the button at its own end.
        _countdownTween?.Kill();
        _goToTeam.interactable = seconds is null;
        textBtnWord.Object.SetActive(seconds is null);
        _countdown.Object.SetActive(seconds is not null);
        if (seconds is { } from)
        {
            // At the end the method is called with null, which brings the wording back and lets
            // the button be pressed.
            _countdownTween = RequestEnergyBtn.CountDown(_countdown, from, () => ShowCountdown(null)).WithTarget(this);
        }
    }

    private void OnMyTeam(ServerDataRoot<TeamInfo> root)
    {
        if (root.code != ServerDataRootBase.Success)
        {
            GetEnergyMaskCtl.Hide();
            GetEnergyNetworkTip.I?.Show();
            return;
        }

        // Stored before the null check, so that for a player without a team the shared record is
        // emptied too.
        TeamDataMgr.I.MyTeamInfo = root.data;
        if (root.data is null)
        {
            GetEnergyMaskCtl.Hide();
            RefreshUI(bIsNoTeam: true, bIsNoEnergyInfos: false);
            return;
        }

        EnergyHttpMgr.I.GetEnergy(EnergyHttpMgr.HomeEnergyKey);
    }

    private void OnGifts(ServerDataListRoot<EnergysInfo> root)
    {
        GetEnergyMaskCtl.Hide();
        if (root.code != ServerDataRootBase.Success)
        {
            // A retry asks only for the gifts, as the team's answer is not needed again. Declining
            // leaves the page as it stood.
            Global.ShowRetryDialog("Language55", retry =>
            {
                if (retry)
                {
                    GetEnergyMaskCtl.Show();
                    EnergyHttpMgr.I.GetEnergy(EnergyHttpMgr.HomeEnergyKey);
                }
            });
            return;
        }

        // Reads only the first entry of the list. If that holds three lives, there are three
        // gifts; null or empty data, or null Lives, gives none and leads to the explanation.
        _gifts = root.data is [{ Lives: { } lives }, ..] ? [.. lives.Values] : [];
        if (_gifts.Count == 0)
        {
            RefreshUI(bIsNoTeam: false, bIsNoEnergyInfos: true);
            return;
        }

        RefreshUI(bIsNoTeam: false, bIsNoEnergyInfos: false);
        // Each answer rebuilds all rows, so the old ones go first or they would show twice. ToList
        // takes a copy, because destroying a child changes the collection being walked.
        foreach (var child in _rows.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var gift in _gifts)
        {
            var name = Kit.Text("", 34).Named("SenderName").Aligned(Alignment.Left);
            OutsideWords.Show(name, gift.SendUserName);
            _rows.With(Kit.Card(
                Kit.Picture("Sprites/Common/Heart", 96),
                name.Width(0).Flex(),
                ClaimButton(gift.GUID))
                .Named("Gift " + gift.SendUserName));
        }
    }

    private SceneObject ClaimButton(string guid)
    {
        var claim = Kit.Button(Tone.Go, "RewardCollect").Named("Claim").Size(190, 84);
        // Attached only once the button exists, since the handler passes the button's own object
        // on as the place from which the life flies.
        claim.OnClick(() => Claim(guid, claim.Object));
        return claim.Object;
    }

    private void Claim(string guid, SceneObject button)
    {
        // Checked before posting, so that a gift is not used up on a player who has no room for
        // it. A count equal to maxEnergyRecover is already refused.
        if (EnergyManager.Instance.EnergyCount >= cf_const.maxEnergyRecover || EnergyManager.Instance.HasUnlimitedEnergy())
        {
            Global.ShowMsgTip("Language238");
            return;
        }

        (_claiming, _claimedFrom) = (guid, button);
        GetEnergyMaskCtl.Show();
        // Posted last, after the id and the button are noted, because OnReceived ignores an answer
        // while no claim is set.
        EnergyHttpMgr.I.ReceiveEnergy(guid);
    }

    /// <summary>Only a claim of this page pays here; the mailbox pays for its own.</summary>
    private void OnReceived(ServerDataRootBase root)
    {
        if (_claiming is not { } guid)
        {
            return;
        }

        // Cleared before the outcome is looked at: a failed claim can then be tried again, and a
        // second answer pays nothing.
        _claiming = null;
        if (root.code != ServerDataRootBase.Success)
        {
            GetEnergyMaskCtl.Hide();
            // The service's own message is shown if it sent one; without an answer, or with a null
            // or empty msg, the general text stands in.
            Global.ShowMsgTip(root.code == ServerDataRootBase.NoAnswer || root.msg is not { Length: > 0 } ? "Language55" : root.msg);
            return;
        }

        // When this returns false no life is added and nothing flies, but the gift still leaves
        // the list and the gifts are asked for again.
        if (TeamClaims.SettleAnswered())
        {
            LogEvent.I.TeamLifeReceive(TeamDataMgr.I.MyTeamInfo?.id ?? "");
            int before = DB.Bag.ModifyEnergy(1, false, "Team");
            TeamUtils.FlyToCounter(_claimedFrom, SceneMain.ins?.energyIcon, PropID.Energy, before);
        }

        _gifts.RemoveAll(gift => gift.GUID == guid);
        // OnGifts redraws the rows from this answer and takes down the mask that Claim put up.
        // After the last gift it shows the explanation.
        EnergyHttpMgr.I.GetEnergy(EnergyHttpMgr.HomeEnergyKey);
    }
}
