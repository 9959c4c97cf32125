namespace Orvex.Brindlecrest.UI;

/// <summary>The data source of a <see cref="UIGridView"/>.</summary>
public interface UIGridViewController
{
    Template GetItemTemplate();

    /// <summary>Fills an item for a row. The grid waits for the routine before it loads the next item.</summary>
    IEnumerator OnItemShown(SceneObject item, int index);

    int GetItemCount();
}
