namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Lists what the running level has earned towards other goals, which only a win secures.</summary>
public sealed class ActivityShareContent : ResultActivityInfoBase
{
    private ActivityShareItemBase[] items = [];

    /// <summary>The list as a page of a pager.</summary>
    public static ActivityShareContent Page() => Layout(row => ResultLook.Page(row, "StakeEarnings"));

    /// <param name="surround">Puts the row of items into its setting.</param>
    /// <param name="atStart">Lists the items of the banner as a level starts.</param>
    public static ActivityShareContent Layout(Func<SceneObject, SceneObject> surround, bool atStart = false) => Kit.Widget<ActivityShareContent>(list =>
    {
        list.items = [.. FeatureCatalogue.Of<ILevelStake>().SelectMany(feature => atStart ? feature.BuildStartItems() : feature.BuildStakeItems())];
        return surround(Kit.Row([.. list.items.Select(item => item.Object)]));
    });

    /// <summary>This list as the first page, and the features' own pages after it.</summary>
    public static ResultActivityInfoBase[] Pages() =>
        [Page(), .. FeatureCatalogue.Of<ILevelStake>().SelectMany(feature => feature.BuildStakePages())];

    public int GetShowCount() => items.Count(item => item.ItemIsShow());

    public override bool IsShow() => GetShowCount() > 0;

    public override void Refresh()
    {
        foreach (var item in items)
        {
            item.Object.SetActive(item.ItemIsShow());
            item.Refresh();
        }
    }
}
