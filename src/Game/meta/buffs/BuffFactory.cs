using static Orvex.Brindlecrest.Meta.BuffManager;

namespace Orvex.Brindlecrest.Meta;

/// <summary>Makes the object that applies a buff to the running level.</summary>
public sealed class BuffFactory : Singleton<BuffFactory>
{
    /// <exception cref="ArgumentOutOfRangeException">The kind does nothing in a level: a mistake in the tables.</exception>
    public BuffBase CreateSkill(int id, float value, BuffType typeEnum) => typeEnum switch
    {
        BuffType.ComboAddStar => new AddStarOnCombo(id, value),
        BuffType.DestoryCube => new DestoryCube(id, value),
        BuffType.AddFreeHintProp => new FreeHintProp(id, value),
        BuffType.HighlightedHint => new HighlightHinter(id, value),
        BuffType.ChangeCubeIcon => new ChangeCubeIcon(id, value),
        BuffType.FreezeLevelTime => new FreezeLevelTime(id, value),
        BuffType.BoosterAddTime => new AddTime(id, value),
        _ => throw new ArgumentOutOfRangeException(nameof(typeEnum), typeEnum, "This kind of buff has no effect in a level."),
    };
}
