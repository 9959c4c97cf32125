/*
 * Shows either the invitation to a round or the pause between rounds, depending on the type given
 * to Create. Create stores that type and the close callback, then fills the widgets; the opening
 * itself runs on the first frame. If the island accepts the activation, the match dialog takes
 * over the callback, otherwise closing this dialog passes it on to _Close.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>
/// Invites the player to a round of the island, with the prize and the event's time left; between rounds it shows the
/// pause that is left instead.
/// </summary>
public sealed class EmptyIslandAdventureActivateDialog : PopupContent
{
    public const string Key = "EmptyIslandAdventureActivateDialog";

    private Action? _closeCallback;
    private DialogType _type;
    private Label _rewardTex = null!;
    private Label _describeTex = null!;
    private SceneObject _activateRoot = null!;
    private SceneObject _timeRoot = null!;
    private Label _timeTex = null!;
    private SceneObject _cdRoot = null!;
    private Label _cdTex = null!;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    public static EmptyIslandAdventureActivateDialog? Create(DialogType type, Action? closeCallback)
    {
        if (IslandScreens.Open<EmptyIslandAdventureActivateDialog>(Key) is not { } dialog)
        {
            return null;
        }

        dialog._type = type;
        dialog._closeCallback = closeCallback;
        dialog.Fill();
        return dialog;
    }

    protected override void OnFirstFrame() => _Open();

    protected override void OnDestroyed() => Tweens.Kill(this);

    private void Fill()
    {
        // Only the invitation is logged as an opening; a look at the remaining pause is not.
        if (_type == DialogType.Activate)
        {
            LogEvent.I.Activity_Empty_Island_Open();
        }

        Island.AutoPoppedDialog(_type);
        _rewardTex.Text = $"{Island.ConfigConst.Reward}";
        bool isCooling = _type == DialogType.RoundCooling;
        if (isCooling)
        {
            _describeTex.SetLKey("Language985");
        }
        else
        {
            _describeTex.SetLKey("Language992", Island.Data.MaxProgress);
        }

        _activateRoot.SetActive(_type == DialogType.Activate);
        _timeRoot.SetActive(!isCooling);
        _cdRoot.SetActive(isCooling);
        // Only the pill left visible gets a countdown: the pause runs to the round's cooling end,
        // the invitation to the end of the whole event.
        IslandScreens.CountDown(isCooling ? _cdTex : _timeTex, isCooling ? Island.RoundCoolingEndTime : Island.ActivityEndTime, this);
    }

    [Template("Prefabs/EmptyIsland/EmptyIslandAdventureActivateDialog")]
    private static SceneObject Layout() => Kit.Dialog<EmptyIslandAdventureActivateDialog>(d => Kit.Frame(
        "IslandTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(
                Kit.Glow(380).At(0, 10),
                Kit.Picture(IslandLook.Image, 290).At(0, 12).And(new Sway { Rise = 6, Period = 3 }),
                Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").Scaled(0.7f).At(TopRight, -14, -14).OnClick(d.ClickHelp),
                IslandScreens.Prize(d._rewardTex = Kit.Label()).At(Bottom, 0, 14))
            .Height(320),
        (d._describeTex = Kit.Paragraph("Language992", 30)).Wrapped(Kit.ContentWidth),
        d._timeRoot = Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._timeTex = Kit.Label("00:00:00")).Named("Time"),
        d._cdRoot = Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._cdTex = Kit.Label("00:00:00")).Named("Cooling"),
        d._activateRoot = Kit.Button(Tone.Go, "IslandActivate").Named("Start").OnClick(d.ClickActivate).Object));

    /// <summary>
    /// Activate decides the path through its result. On true the match dialog opens once this one
    /// has closed and receives the callback, so closing here does not run it as well. On false the
    /// dialog just closes, as with the close button.
    /// </summary>
    private void ClickActivate()
    {
        if (Island.Activate())
        {
            var callback = _closeCallback;
            _Close(() => EmptyIslandAdventureMatchDialog.Create(callback));
        }
        else
        {
            ClickClose();
        }
    }

    private void ClickClose() => _Close(_closeCallback);

    private void ClickHelp() => EmptyIslandAdventureHelpDialog.Create();
}
