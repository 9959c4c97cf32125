/*
 * Holds values that read as 0, null or an empty list until they are filled, and whose private
 * setters shut out ordinary assignment from other classes.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the look of special cubes.</summary>
public sealed class LevelManifestationConst : ConfigConstants
{
    public int PayingUsersEasyLevelFunctionCubeTypeNum { get; private set; }
    public int TimeBlockID { get; private set; }
    public string? QuestionBlockIcon { get; private set; }
    public List<int> PayingUsersEasyLevelFunctionCubeType { get; private set; } = [];
}
