namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Explains each kind of special cube the first time that a level holds it, one kind a level.</summary>
public sealed class FunctionBlockManager : Singleton<FunctionBlockManager>
{
    private const string GuideFolder = "Prefabs/FunctionBlock/";

    private static bool HasTimeCubes => false; // TODO(wire): TimeBlockManager.Instance.AllTimeBlockCount > 0

    private static bool HasQuestionCubes => false; // TODO(wire): QuestionBlockManager.Instance.AllQuestionBlockCount > 0

    private static bool HasColdTide => false; // TODO(wire): ColdTideManager.Instance.isOpen

    public void CheckHasFunctionBlockNeedGuide()
    {
        var user = DB.User;
        if (HasTimeCubes && !user.IsShowTimeBlockGuide)
        {
            user.IsShowTimeBlockGuide = true;
            ShowFunctionBlockGuideBox(FunctionBlockType.TimeBlock);
        }
        else if (HasQuestionCubes && !user.IsShowQuestionBlockGuide)
        {
            user.IsShowQuestionBlockGuide = true;
            ShowFunctionBlockGuideBox(FunctionBlockType.QuestionBlock);
        }
        else if (HasColdTide && !user.IsShowColdTideGuide)
        {
            user.IsShowColdTideGuide = true;
            ShowFunctionBlockGuideBox(FunctionBlockType.ColdTide);
        }
    }

    public void ShowFunctionBlockGuideBox(FunctionBlockType type)
    {
        var guide = type switch
        {
            FunctionBlockType.GoldBlock => null,
            FunctionBlockType.QuestionBlock => "QuestionBlockGuide",
            FunctionBlockType.TimeBlock => "TimeBlockGuide",
            FunctionBlockType.ColdTide => "ColdTideGuide",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

        if (guide != null)
        {
            SceneMgr.AddTopNode<LayerContent>(GuideFolder + guide);
        }
    }
}
