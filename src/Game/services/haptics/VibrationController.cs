/*
 * Plays light, medium and heavy impacts through the native haptics class. Init reads the stored
 * setting and prepares the native side, and OnDestroyed releases it. Every impact passes through
 * Play, which checks the switch.
 */
namespace Sorrelwick.Tumblewisp.Vibration;

/// <summary>Plays haptic impacts while the player's vibration setting is on.</summary>
public sealed class VibrationController : MonoSingleton<VibrationController>, IProcessWide
{
    private const string NativeClass = "com.velmora.haptics.Haptics";
    private const string SettingKey = "User.bVibrate";

    public static VibrationController I => Instance;

    public bool IsShockdOn { get; private set; }

    /// <summary>Sets the switch for this run; the settings screen stores it.</summary>
    public void SetShockOn(bool b_open) => IsShockdOn = b_open;

    /// <summary>
    /// The plain impact is the medium one.
    /// </summary>
    public void Impact() => ImpactM();

    public void ImpactL() => Play("light");

    public void ImpactM() => Play("medium");

    public void ImpactH() => Play("heavy");

    protected override void Init()
    {
        // With nothing stored, vibration starts switched on.
        IsShockdOn = StorageMgr.GetBool(SettingKey, true);
        NativeBridge.Call(NativeClass, "initialize");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        NativeBridge.Call(NativeClass, "release");
    }

    private void Play(string strength)
    {
        // Checked at each impact, so SetShockOn takes effect from the next one.
        if (IsShockdOn)
        {
            NativeBridge.Call(NativeClass, "impact", strength);
        }
    }
}
