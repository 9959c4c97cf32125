namespace Difficulty;

/// <summary>What the difficulty does to a level: seconds per triple, and a shift in the share of different pictures.</summary>
public record struct DifficultyBuff(float TimeCoefficient, float AddGroup)
{
    public static DifficultyBuff operator +(DifficultyBuff a, DifficultyBuff b) =>
        new(a.TimeCoefficient + b.TimeCoefficient, a.AddGroup + b.AddGroup);
}
