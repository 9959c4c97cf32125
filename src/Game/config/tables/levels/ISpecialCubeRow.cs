namespace Orvex.CSVConfig;

/// <summary>The columns of a generated level's row that give its last stage question and time cubes.</summary>
public interface ISpecialCubeRow
{
    /// <summary>Question cubes; -1 leaves the number to the feature.</summary>
    int QuestionBlocks { get; }

    /// <summary>Triples of time cubes; -1 leaves the number to the feature.</summary>
    int TimeBlockGroups { get; }
}
