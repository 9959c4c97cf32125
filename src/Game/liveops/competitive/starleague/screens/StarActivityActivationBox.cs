/*
 * Offers the league's current issue and, when the player joins, pays the gift and marks the player
 * as joined. Open builds the box from the skin's path, and its creation alone counts as the offer
 * for this issue. OnEnabled then fills in the gift and starts the clock, which OnFrame ticks. Join
 * pays the gift, joins the league and passes the player on to the board.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Invites the player to the league's issue, with its gift of unlimited lives. It is offered once an issue.</summary>
public sealed class StarActivityActivationBox : PopupContent
{
    public const string Path = StarLeagueLook.Folder + "StarActivityActivationBox";
    private const string Source = "StarRankAct";

    private SceneObject _gift = null!;
    private RewardIcon _giftItem = null!;
    private Label _time = null!;
    private StarLeagueCountdown _countdown = null!;

    private static StarActivityManager League => StarActivityManager.Instance;

    /// <param name="isInitiative">Whether the box opens by itself rather than for a tap.</param>
    public static void Open(bool isInitiative)
    {
        // An empty path from the skin system means there is no box: nothing opens and no event is
        // logged.
        if (UISkinSystemManager.Instance.GetStarActivityActivationBox() is not "" and var path)
        {
            SceneMgr.AddTopNode<StarActivityActivationBox>(path)?._Open();
            LogEvent.I.HomeFrameOpen("StarLeagueActivate", isInitiative);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Set on creation rather than on joining, so a box closed without joining counts too.
        // CheckIsOpenStarActivityView then returns false until StartNewIssues clears the flag.
        League.AlreadyOpenStarActivityView();
    }

    protected override void OnEnabled()
    {
        int hours = League.StarActivityConst?.JoinActivityReward ?? 0;
        _gift.SetActive(hours > 0);
        _giftItem.SetInfo((int)PropID.EnergyTime, hours);
        _countdown = new StarLeagueCountdown(_time);
        _countdown.Set(League.GetRemainingTime());
    }

    protected override void OnFrame() => _countdown.Tick();

    private void Join()
    {
        int hours = League.StarActivityConst?.JoinActivityReward ?? 0;
        if (hours > 0)
        {
            // The gift is set in hours but granted in seconds, so 2 hours become 7200.
            int seconds = hours * TimeUtils.SecondsPerHour;
            EnergyManager.Instance.AddEnergyUnlimitedTime(seconds);
            LogEventItem.Get_Energy(seconds, Source);
        }

        // From here AddPoint counts the player's stars, and StarActivityButton.Open leads to the
        // board instead of this box.
        League.ActivationActivity();
        StarActivityDialog.Open();
        _Close();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<StarActivityActivationBox>(box => Kit.Frame(
        "StarActivityName",
        Kit.CloseButton().OnClick(() => box._Close()),
        Kit.Well(
            Kit.Glow(380),
            Kit.Picture(StarLeagueLook.Image, 300).And(new Sway { Rise = 6, Period = 3 }),
            Kit.Space())
            .Height(300),
        StoreLook.Timer(box._time = Kit.Label()),
        Kit.Paragraph("StarLeagueInvite", 30),
        box._gift = Kit.Row(
            Kit.Label("StarLeagueJoinGift", 28).Outlined(Tone.Frame),
            box._giftItem = RewardIcon.Bare(96)).Gap(16),
        Kit.Button(Tone.Go, "StarLeagueJoin").Named("Join").OnClick(box.Join)));
}
