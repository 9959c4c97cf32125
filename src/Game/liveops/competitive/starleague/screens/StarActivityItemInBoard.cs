namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A view of the league's board, which the list binds to another row of its kind at any time.</summary>
public abstract class StarActivityItemInBoard : Component
{
    public StarActivityPlayerInfo? BoardListInfo { get; private set; }

    public abstract StarActivityManager.ScrollType infoType { get; }

    /// <summary>The view's height in the list.</summary>
    public abstract float height { get; }

    public virtual void Init(StarActivityPlayerInfo row) => BoardListInfo = row;
}
