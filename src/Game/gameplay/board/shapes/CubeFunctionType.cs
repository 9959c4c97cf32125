namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A special role that a shape file gives a cell.</summary>
public enum CubeFunctionType
{
    None = 0,
    GoldBlock = 1,
    QuestionBlock = 2,
    TimeBlock = 3,
}
