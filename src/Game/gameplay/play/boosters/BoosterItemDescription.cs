namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Which of the three boosters a bubble belongs to.</summary>
public enum TextTipLayer
{
    Left = 1,
    Center = 2,
    Right = 3,
}

/// <summary>A bubble that says for a few seconds what a booster's buff does.</summary>
public sealed class BoosterItemDescription : LayerContent
{
    public const string Path = "Prefabs/SimpleBooster/BoosterItemDescription";

    private const float ShowSeconds = 3;

    /// <summary>How far a bubble at the side leans towards the middle, to stay on the screen.</summary>
    private const float Lean = 90;

    private Label _languageText = null!;
    private SceneObject _bg = null!;

    public void ShowTextInfo(SceneObject target, Buff buff, TextTipLayer textTipLayer)
    {
        var shift = (TextTipLayer.Center - textTipLayer) * Lean;
        _languageText.Describe(buff);
        _bg.Position = target.ToWorld(new Vector3(shift, target.Rect.Height / 2, 0));
        _bg.Find("Tail")!.At(Alignment.Bottom, -shift, 1);
        _bg.Punch(0.06f);
    }

    protected override void OnCreated() => Tween.After(ShowSeconds, Close).Unscaled().WithTarget(this);

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<BoosterItemDescription>(tip =>
        [tip._bg = Kit.Bubble(tip._languageText = Kit.Paragraph(size: 28).Width(380))]);
}
