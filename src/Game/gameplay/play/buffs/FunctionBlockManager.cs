/*
 * Opens at most one guide per check, trying time cubes, then question cubes, then the cold tide.
 * Each is judged by its manager's present state and by a flag on the user that tells whether the
 * guide was shown. The chosen kind's template path is then opened as a top node.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Explains each kind of special cube the first time that a level holds it, one kind a level.</summary>
public sealed class FunctionBlockManager : Singleton<FunctionBlockManager>
{
    private static bool HasTimeCubes => TimeBlockManager.Instance.AllTimeBlockCount > 0;

    private static bool HasQuestionCubes => QuestionBlockManager.Instance.AllQuestionBlockCount > 0;

    private static bool HasColdTide => ColdTideManager.Instance.IsOpen;

    public void CheckHasFunctionBlockNeedGuide()
    {
        var user = DB.User;
        if (HasTimeCubes && !user.IsShowTimeBlockGuide)
        {
            // Setting the flag lets a later check fall through to the next kind: with both time
            // and question cubes, a new player gets the time guide now and the question guide
            // next.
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
        // GoldBlock maps to null, which opens nothing; a value outside the enum throws.
        var guide = type switch
        {
            FunctionBlockType.GoldBlock => null,
            FunctionBlockType.QuestionBlock => QuestionBlockGuideBox.Path,
            FunctionBlockType.TimeBlock => TimeBlockGuideBox.Path,
            FunctionBlockType.ColdTide => ColdTideGuide.Path,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

        if (guide != null)
        {
            SceneMgr.AddTopNode<LayerContent>(guide);
        }
    }
}
