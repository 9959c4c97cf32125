namespace Orvex.Brindlecrest.UI;

/// <summary>Opens one popup, or tries to. Two are equal when they call the same method on the same object.</summary>
public delegate void ContentCreator();

/// <summary>The popups that wait for their turn on the home screen.</summary>
public static class PopDialogManager
{
    private static readonly List<ContentCreator> popContentCreators = [];

    /// <summary>Queues a popup unless an equal one waits already. Pass a method: no two closures are equal.</summary>
    public static void Push(ContentCreator contentCreator, bool isFirst = false)
    {
        if (popContentCreators.Contains(contentCreator))
        {
            return;
        }

        popContentCreators.Insert(isFirst ? 0 : popContentCreators.Count, contentCreator);
        DispatcherMgr.Emit(GameEvents.PopupAdded);
    }

    /// <summary>Runs the next entry; false when there is none.</summary>
    public static bool Pop()
    {
        if (popContentCreators is not [var next, ..])
        {
            return false;
        }

        popContentCreators.RemoveAt(0);
        next();
        return true;
    }

    public static void Clear() => popContentCreators.Clear();
}
