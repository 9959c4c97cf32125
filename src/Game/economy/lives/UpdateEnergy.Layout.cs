/*
 * Builds the two looks of the lives display: a pill for a top bar and a large heart over the
 * countdown. Both go through Heart and Timer, which fill the fields that Show writes to, so a new
 * look has to call both as well. The plus button belongs to the pill alone and the caption to the
 * large heart alone, which is why ShowRefill checks each for null.
 */
namespace Orvex.Brindlecrest.Economy;

public sealed partial class UpdateEnergy
{
    private Label ttNum = null!;
    private Label ttTime = null!;
    private DeadlineLabel _countdown = null!;
    private SceneObject infiniteIconObj = null!;
    private MButton? mButton;
    private SceneObject? _nextLifeCaption;

    /// <summary>The heart.</summary>
    public SceneObject icon { get; private set; } = null!;

    /// <summary>The counter of a top bar. While lives are missing, its plus opens the lives dialog.</summary>
    public static UpdateEnergy Pill() => Kit.Widget<UpdateEnergy>(lives => Kit.Pill(
        lives.icon = lives.Heart(64).And(new RewardTarget(PropID.Energy, PropID.EnergyTime)),
        lives.Timer(Kit.Label()),
        lives.mButton = Kit.PlusButton().OnClick(ClickBtn)).Named("Lives"));

    /// <summary>A large heart over the countdown, for a dialog.</summary>
    public static UpdateEnergy Large() => Kit.Widget<UpdateEnergy>(lives => Kit.Well(
        lives.icon = lives.Heart(150).And(new Sway { Swell = 0.03f, Period = 1.6f }),
        Kit.Row(lives._nextLifeCaption = Kit.Text("LivesNext"), lives.Timer(Kit.Text())).Gap(10)).Gap(0));

    private SceneObject Heart(float size) => Kit.Picture(Pictures.Heart, size).With(
        ttNum = Kit.Label(size: 0.46f * size).Outlined(Tone.Stop).At(0, 0.03f * size),
        infiniteIconObj = Kit.Picture(ItemLook.IconPath(PropID.EnergyTime)).Fill());

    private Label Timer(Label label)
    {
        // The countdown sits on the label's own object, and ttTime keeps the same label, so the
        // fixed text for full lives takes the place of the running time.
        _countdown = label.Object.Add<DeadlineLabel>();
        return ttTime = label;
    }

    private void ShowRefill(bool shown)
    {
        _nextLifeCaption?.SetActive(shown);
        if (mButton is not null)
        {
            mButton.Object.SetActive(shown);
            // When the plus is hidden, the text gets the room at the end of the pill that the
            // button needed.
            ttTime.Fill(left: Kit.PillIconRoom, right: shown ? Kit.PillButtonRoom : Kit.PillEndRoom);
        }
    }
}
