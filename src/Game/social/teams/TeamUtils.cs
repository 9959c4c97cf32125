namespace TradeUnion;

/// <summary>What the team pages share beyond their requests: the item that flies to a counter.</summary>
public static class TeamUtils
{
    public const string PropPath = "Effect/Prop";

    private const float PropSize = 96;

    /// <summary>
    /// An item's picture flies between two objects above the others of <paramref name="root"/>, and is gone on landing, once
    /// <paramref name="cback"/> has run. Without a root or a flying item the callback runs at once, so nothing waits on it.
    /// </summary>
    public static void ShowFlayItemAnim(SceneObject? root, SceneObject originTransform, SceneObject destTransform, PropID propID, Action? cback)
    {
        if (root is null || !root.IsAlive() || LoadMgr.LoadRes(PropPath, root) is not { } item)
        {
            cback?.Invoke();
            return;
        }

        item.Require<Image>().Sprite = LoadMgr.LoadSprite($"Sprites/Icon/prop{(int)propID}");
        var start = root.ToLocal(originTransform.Position);
        var end = root.ToLocal(destTransform.Position);
        item.Require<FlyItem>().Fly2D(root, start, new(end.X, end.Y), () =>
        {
            cback?.Invoke();
            item.Destroy();
        });
    }

    /// <summary>The counter counts from what it showed once the item lands; with no counter on screen it is told at once.</summary>
    public static void FlyToCounter(SceneObject? from, SceneObject? counter, PropID item, int before)
    {
        void Landed() => DB.Bag.ModifyShow(item, before, DB.Bag.GetProp(item) - before);
        if (from is null || counter is null || !from.IsAlive())
        {
            Landed();
            return;
        }

        ShowFlayItemAnim(SceneMain.ins?.Object, from, counter, item, Landed);
    }

    [Template(PropPath)]
    private static SceneObject Layout() => Kit.Picture("Sprites/Icon/prop0", PropSize).Named("Prop").And(new FlyItem());
}
