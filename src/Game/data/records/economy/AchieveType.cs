/*
 * Achieve keys saved progress by these members' names through ToString, so renaming one makes its
 * stored count read as 0.
 */
namespace DataCenter;

/// <summary>What an achievement counts.</summary>
public enum AchieveType
{
    LoginDays = 1,
    ContinuousLoginDays = 2,
    MaxLevel = 3,
    MaxRepeatLevel = 4,
    StarNum = 5,
    StarNumPerLevel = 6,
    BatterNum = 7,
    UsePropNum = 8,
    UseTipsNum = 9,
    FreezeNum = 10,
    CancelNum = 11,
    RandomNum = 12,
    TotalModel = 13,
    SpecifyModel = 14,
}
