namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How a level came out, as the features that count wins, losses and streaks are told of it.</summary>
/// <param name="Level">The level's number.</param>
/// <param name="Stars">The stars of the level, its time stars included.</param>
/// <param name="ShareOfTimeLeft">The share of the level's time that was left, from 0 to 1.</param>
/// <param name="Reason">Why a level that was not won ended; <see cref="LoseReason.None"/> for a win or a choice.</param>
/// <param name="Streak">The wins in a row, this one included.</param>
/// <param name="IsNewlyPassed">Whether the level had never been passed before.</param>
public readonly record struct LevelResult(
    int Level, int Stars, float ShareOfTimeLeft, LoseReason Reason, int Streak, bool IsNewlyPassed);
