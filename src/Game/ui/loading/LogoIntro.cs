namespace Orvex.Brindlecrest.UI;

/// <summary>
/// The first scene: loads the main scene at once beneath its cover, so that the loading steps run while the logo shows,
/// and fades out over the loading screen, or over home once they are done.
/// </summary>
public sealed class LogoIntro : Component
{
    /// <summary>
    /// The driver's one-time costs stall the first frames, and so does the loading's first step, which builds the main
    /// scene: a logo that has not yet appeared hides them.
    /// </summary>
    private const float LeadIn = 0.15f;

    private const float FadeIn = 0.4f;
    private const float Hold = 0.1f;
    private const float FadeOut = 0.3f;

    /// <summary>Over every layer of the main scene, the loading screen's included.</summary>
    private const int Order = (int)LayerEnum.Guide + 1;

    private Image _logo = null!;
    private Group _cover = null!;

    protected override void OnCreated()
    {
        _logo.Alpha = 0;

        // The loading's first step reads the player's records, in the longest frame of the start.
        RecordSchema.LearnAhead(typeof(DB).GetProperties().Select(record => record.PropertyType));
    }

    protected override void OnFirstFrame() => new Sequence()
        .AppendCallback(LoadMainScene)
        .AppendInterval(LeadIn)
        .Append(_logo.FadeTo(1, FadeIn))
        .AppendInterval(Hold)
        .Append(_cover.FadeTo(0, FadeOut))
        .AppendCallback(() => Object.Destroy())
        .WithTarget(this);

    private void LoadMainScene()
    {
        Object.SurvivesSceneLoad = true;
        Scenes.Load(InitManager.Scene);
    }

    [Template(Scenes.Folder + "Logo")]
    private static SceneObject Layout() => Kit.Widget<LogoIntro>(intro =>
        Kit.Node("Logo", Kit.Backdrop(Tone.Sky), intro._logo = Kit.Picture(Pictures.Logo, 640).At(0, 60))
            .With(Kit.Node("DevAssistant").And(new Services.DevAssistantGUI()))
            .And(new Canvas { SortOrder = Order })
            .And(intro._cover = new Group()));
}
