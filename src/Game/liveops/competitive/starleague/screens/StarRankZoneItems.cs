namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The line under the last place that moves up a step.</summary>
public sealed class StarRankUpItem : StarActivityItemInBoard
{
    public const string Path = StarLeagueLook.Folder + "StarRankUpItem";
    public const float RowHeight = 56;

    public override StarActivityManager.ScrollType infoType => StarActivityManager.ScrollType.UpTip;

    public override float height => RowHeight;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<StarRankUpItem>(_ => StarRankZone.Line(Tone.Go, "Sprites/Common/Arrow", 180, "StarLeagueUpZone"));
}

/// <summary>The line over the places that move down a step.</summary>
public sealed class StarRankLowerItem : StarActivityItemInBoard
{
    public const string Path = StarLeagueLook.Folder + "StarRankLowerItem";

    public override StarActivityManager.ScrollType infoType => StarActivityManager.ScrollType.LowerTip;

    public override float height => StarRankUpItem.RowHeight;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<StarRankLowerItem>(_ => StarRankZone.Line(Tone.Stop, "Sprites/Common/Arrow", 0, "StarLeagueDownZone"));
}

/// <summary>The look of a zone's line: a coloured strip with an arrow at each end.</summary>
internal static class StarRankZone
{
    public static SceneObject Line(Tone tone, string arrow, float degrees, string text) =>
        Kit.Box(tone, Panel.Pill).Named("Zone").Size(Kit.ContentWidth, 44).With(
            Kit.Picture(arrow, 34).Turned(degrees).At(Alignment.Left, 36),
            Kit.Label(text, 24).Outlined(tone),
            Kit.Picture(arrow, 34).Turned(degrees).At(Alignment.Right, -36));
}
