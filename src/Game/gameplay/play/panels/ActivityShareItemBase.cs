namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One entry of an <see cref="ActivityShareContent"/>.</summary>
public abstract class ActivityShareItemBase : Component
{
    public abstract bool ItemIsShow();

    public abstract void Refresh();
}
