namespace Orvex.Brindlecrest.UI;

/// <summary>The first scene: fades the logo in and out, then loads the main scene.</summary>
public sealed class LogoIntro : Component
{
    private Image _logo = null!;

    protected override void OnCreated() => _logo.Alpha = 0;

    protected override void OnFirstFrame() => new Sequence()
        .AppendInterval(0.3f)
        .Append(_logo.FadeTo(1, 1.2f))
        .AppendInterval(0.2f)
        .Append(_logo.FadeTo(0, 0.4f))
        .AppendCallback(() => Scenes.Load(InitManager.Scene))
        .WithTarget(this);

    [Template(Scenes.Folder + "Logo")]
    private static SceneObject Layout() => Kit.Widget<LogoIntro>(intro =>
        Kit.Node("Logo", Kit.Backdrop(Tone.Sky), intro._logo = Kit.Picture(Pictures.Logo, 640).At(0, 60)).And(new Canvas()));
}
