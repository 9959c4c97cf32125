/*
 * Invites the player into a running issue and shows the time left. Open asks for the dialog in the
 * issue's skin, OnCreated informs the manager, and OnEnabled starts the countdown that OnFrame
 * advances. The play button goes on to the rank update and the activation event, while the close
 * button only closes.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Tells the player that an issue of the gold-block league has begun. It opens by itself once an issue.</summary>
public sealed class GoldBlockRankActivationBox : PopupContent
{
    public const string Path = GoldLeagueLook.Folder + "GoldBlockRankActivationBox";

    private Label _time = null!;
    private StarLeagueCountdown _countdown = null!;

    private static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    public static void Open()
    {
        GoldLeagueLook.Open<GoldBlockRankActivationBox>(Path)?._Open();
        LogEvent.I.HomeFrameOpen("GoldBlockRankActivation", isInitiative: true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        League.AlreadyOpenStarActivityView();
    }

    protected override void OnEnabled()
    {
        // Needs the label that Layout has put into _time, so the countdown can't be made in a
        // field initializer.
        _countdown = new StarLeagueCountdown(_time);
        _countdown.Set(League.GetRemainingTime());
    }

    /// <summary>
    /// The result of Tick is dropped, so the box stays open when the time runs out.
    /// </summary>
    protected override void OnFrame() => _countdown.Tick();

    private void Play()
    {
        GoldBlockRankController.Instance.UpdateRankInfo();
        LogEvent.I.Gold_Block_League_Activate();
        _Close(() => Object.Destroy());
    }

    [Template(GoldLeagueLook.Folder + "Default/GoldBlockRankActivationBox")]
    private static SceneObject Layout() => Kit.Dialog<GoldBlockRankActivationBox>(box => Kit.Frame(
        "GoldBlockRankName",
        Kit.CloseButton().OnClick(() => box._Close()),
        Kit.Well(
            Kit.Glow(380),
            Kit.Picture(GoldLeagueLook.Image, 300).And(new Sway { Rise = 6, Period = 3 }),
            Kit.Space())
            .Height(300),
        StoreLook.Timer(box._time = Kit.Label()),
        Kit.Paragraph("GoldBlockRankInvite", 30),
        Kit.Button(Tone.Go, "GoldBlockRankPlay").Named("Play").OnClick(box.Play)));
}
