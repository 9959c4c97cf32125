namespace Orvex.Brindlecrest.Meta;

/// <summary>The row of a buff that the player owns.</summary>
public sealed class BuffItem : BuffItemInBoard
{
    public const string Path = "Prefabs/Buff/BuffItem";

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<BuffItem>(row => row.Look(CardKit.Washed(Tone.Gold), CardKit.TickPicture));
}
