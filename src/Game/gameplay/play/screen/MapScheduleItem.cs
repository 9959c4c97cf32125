/*
 * Shows a stage's number on a dark disc whose coloured fill is either complete from the start or
 * animated by Reach. Reach starts a fade on the FillNumber, whose values come back through
 * DoFillAnimation and are added to the fill until SetFill caps it.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The marker of one stage, which fills when that stage comes up.</summary>
public sealed class MapScheduleItem : Component
{
    private const float FillDuration = 1.5f;
    private const float Size = 32;

    private Panel _fillImage = null!;
    private SceneObject _buttom = null!;
    private FillNumber _fillNumber = null!;

    public void Reach() => _fillNumber.InitFade(0, 1, FillDuration);

    internal static MapScheduleItem Layout(int stage, bool isReached) => Kit.Widget<MapScheduleItem>(item =>
    {
        var marker = Kit.Box(Tone.Ink, Panel.Pill).Faded(0.8f).Named("Stage").Size(Size).With(
            item._fillImage = Kit.Box(Tone.Go, Panel.Pill).Fill(),
            item._buttom = Kit.Box(Tone.Go, Panel.Pill).Bordered(Color.White, 2).Fill(),
            Kit.Label($"{stage + 1}", 22));
        item._fillNumber = marker.Object.Add<FillNumber>();
        item._fillNumber.OnValueChanged += item.DoFillAnimation;
        // Comes after the panels are assigned, since SetFill uses both.
        item.SetFill(isReached ? 1 : 0);
        return marker;
    });

    // Adding up makes the fill gather speed.
    private void DoFillAnimation(float value) => SetFill(_fillImage.FillAmount + value);

    private void SetFill(float amount)
    {
        // The sum runs past 1 before the fade ends: values of 0.1, 0.2, 0.3 and 0.4 already make
        // 1. The uncapped amount decides when the bordered disc appears.
        _fillImage.FillAmount = Math.Min(amount, 1);
        _buttom.SetActive(amount >= 1);
    }
}
