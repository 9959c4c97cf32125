namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Brings the lights up as a level opens: the background brightens and the cubes' shade lifts.</summary>
internal sealed class SceneIntro(Panel veil, RenderSettings lighting)
{
    private const float SceneIntroDuration = 1;
    private const float FirstExposure = 0.36f;

    /// <summary>Above the background and below the collector's tray.</summary>
    private const int VeilOrder = -15;

    private Tween? _fade;

    public static SceneIntro Create(BoardScene scene)
    {
        var veil = Kit.Box(Color.Black, 0).Fill().Hidden();
        new SceneObject(nameof(SceneIntro), scene).And(new Canvas { SortOrder = VeilOrder }).With(veil);
        return new SceneIntro(veil, scene.Object.Require<RenderSettings>());
    }

    public void Play()
    {
        _fade?.Kill();
        Dim(1);
        _fade = Tween.To(1, 0, SceneIntroDuration, Dim).WithEase(Ease.Linear).WithTarget(veil);
    }

    private void Dim(float amount)
    {
        veil.Faded((1 - FirstExposure) * amount).Object.SetActive(amount > 0);
        Lighting.ShadowOcclusion = float.Lerp(lighting.ShadowOcclusion, 1 - FirstExposure, amount);
    }
}
