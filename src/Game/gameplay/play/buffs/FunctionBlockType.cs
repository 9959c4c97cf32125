namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The kinds of special cube that a level can hold.</summary>
public enum FunctionBlockType
{
    GoldBlock = 0,
    QuestionBlock = 1,
    TimeBlock = 2,
    ColdTide = 3,
}
