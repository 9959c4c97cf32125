/*
 * Celebrates a bought piggy bank and closes by itself. OnCreated sets the alert that closes the
 * dialog, the first frame opens it and plays the sound, and Show only writes the amount.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The short celebration of a bought piggy bank.</summary>
public sealed class PigBankGetGoldAnimation : DialogBase
{
    public const string Path = "Prefabs/PigBankGetGoldAnimation";

    private const float StaySeconds = 3;

    private Label _amount = null!;
    private int _timeIndex;

    public void Show(int coins) => _amount.Text = $"+{coins}";

    protected override void OnCreated()
    {
        base.OnCreated();
        _timeIndex = TimeManager.Instance.SetupAlert(StaySeconds, () => _Close());
    }

    protected override void OnFirstFrame()
    {
        _Open();
        AudioMgr.I.PlaySound(Sounds.ChestOpen);
    }

    /// <summary>
    /// TimeManager holds the alert, so it has to be cancelled here; otherwise a dialog destroyed
    /// early could still be told to close.
    /// </summary>
    protected override void OnDestroyed() => TimeManager.Instance.CancelAlert(_timeIndex);

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<PigBankGetGoldAnimation>(d => Kit.Node("Celebration",
        Chests.Rays(860),
        Fountain().At(0, 90),
        Kit.Picture(Piggy.Picture, 420).And(new Sway { Swell = 0.04f, Period = 0.5f }),
        Kit.Row(Kit.Picture(Pictures.Coin, 88), d._amount = Kit.Label(size: 72)).Gap(10).At(0, -280)));

    /// <summary>
    /// New coins appear for 2 of the dialog's 3 seconds. The last ones live up to 1.5 more, so some
    /// may still be in the air when the dialog closes.
    /// </summary>
    private static ParticleEmitter Fountain() => Kit.Node("Fountain").Add(new ParticleEmitter
    {
        Sprite = LoadMgr.LoadSprite(Pictures.Coin),
        Duration = StaySeconds - 1,
        Rate = 36,
        Direction = (65, 115),
        Speed = (700, 1150),
        Gravity = 1700,
        Lifetime = (1.1f, 1.5f),
        Size = (52, 80),
        Spin = (-240, 240),
    });
}
