namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the features do each time the home screen becomes visible: bring themselves up to date, then queue popups.</summary>
public static class HomeGreeting
{
    private static readonly Dictionary<Type, ContentCreator> Creators = [];

    public static void BringUpToDate() => FeatureCatalogue.Each<IHomeShown>(feature => feature.OnHomeShown());

    /// <summary>Queues the popups that are due, in their turns. The queue opens them one by one, within the visit's budget.</summary>
    public static void QueuePopups()
    {
        foreach (var feature in FeatureCatalogue.Of<IHomePopup>().OrderBy(feature => feature.PopupTurn))
        {
            if (feature.IsPopupDue())
            {
                PopDialogManager.Push(CreatorOf(feature), feature.IsUrgent);
            }
        }
    }

    // One creator per kind of feature, so that a popup queued on an earlier visit is not queued twice.
    private static ContentCreator CreatorOf(IHomePopup feature)
    {
        var kind = feature.GetType();
        if (!Creators.TryGetValue(kind, out var creator))
        {
            creator = Creators[kind] = () => (Current(kind) ?? feature).OpenPopup(GoOn);
        }

        return creator;
    }

    // The catalogue's managers may have been made anew since the popup was queued.
    private static IHomePopup? Current(Type kind) =>
        FeatureCatalogue.Of<IHomePopup>().FirstOrDefault(feature => feature.GetType() == kind);

    private static void GoOn() => DispatcherMgr.Emit(GameEvents.PopupClosed);
}
