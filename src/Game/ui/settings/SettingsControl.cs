/*
 * Holds three switches whose on or off state lives in the interactable flag of their buttons.
 * Enabling the panel loads the flags, a tap flips one and passes the new value straight to the
 * audio or vibration controller, and disabling the panel writes all three to DB.User.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>The switches for music, sound and vibration. They act at once and are stored when the panel is hidden.</summary>
public sealed class SettingsControl : Component
{
    /// <summary>
    /// For these three buttons interactable means "switched on", not "can be tapped".
    /// </summary>
    private MButton _btnMusic = null!;
    private MButton btnSound = null!;
    private MButton btnVibrate = null!;

    /// <summary>The three switches side by side in a well, for any dialog.</summary>
    public static SettingsControl Layout() => Kit.Widget<SettingsControl>(panel => Kit.Well(Kit.Row(
        Labelled("Music", "SettingsMusic", panel._btnMusic = Kit.Switch().OnSwitch(ClickBtnMusic)),
        Labelled("Sound", "SettingsSound", panel.btnSound = Kit.Switch().OnSwitch(ClickBtnSound)),
        Labelled("Vibration", "SettingsVibration", panel.btnVibrate = Kit.Switch().OnSwitch(ClickBtnVibrate))).Gap(0)));

    protected override void OnEnabled()
    {
        _btnMusic.interactable = DB.User.BMusic;
        btnSound.interactable = DB.User.BSound;
        btnVibrate.interactable = VibrationController.I.IsShockdOn;
    }

    protected override void OnDisabled()
    {
        // This class writes the choices to DB.User only here, not on each tap.
        DB.User.BMusic = _btnMusic.interactable;
        DB.User.BSound = btnSound.interactable;
        DB.User.BVibrate = btnVibrate.interactable;
    }

    private static SceneObject Labelled(string name, string caption, MButton toggle) => Kit.Column(
        Kit.Row(Kit.Picture($"Sprites/Shell/{name}", 42), Kit.Text(caption, 26).AtMost(118)).Gap(6).Height(44),
        toggle.Named($"{name}Switch")).Gap(12).Width(174);

    /// <summary>
    /// The assignment yields the new value, so a switch that was on returns false and the caller
    /// passes that on.
    /// </summary>
    private static bool Flip(MButton toggle) => toggle.interactable = !toggle.interactable;

    private static void ClickBtnMusic(MButton toggle) => AudioMgr.I.SetMusicOn(Flip(toggle));

    private static void ClickBtnSound(MButton toggle) => AudioMgr.I.SetSoundOn(Flip(toggle));

    private static void ClickBtnVibrate(MButton toggle)
    {
        // The new setting goes in before the impact is requested, so the impact runs under the
        // state the player just chose.
        VibrationController.I.SetShockOn(Flip(toggle));
        VibrationController.I.ImpactL();
    }
}
