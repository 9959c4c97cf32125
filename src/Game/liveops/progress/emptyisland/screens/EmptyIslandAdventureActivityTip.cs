namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>A short note beside a stop of the island or a button, kept inside the screen's width; a tap closes it.</summary>
public sealed class EmptyIslandAdventureActivityTip : LayerContent
{
    public const string Key = "EmptyIslandAdventureActivityTip";

    private const float WordWidth = 360;
    private const float EdgeRoom = 10;

    private SceneObject _contentsTran = null!;
    private SceneObject _wordTran = null!;
    private Label _wordTex = null!;

    public static EmptyIslandAdventureActivityTip? Create(Vector3 position, Vector3 localPositionOffset, string content)
    {
        string path = UISkinSystemManager.Instance.GetResourceName(Key);
        if (path == "" || SceneMgr.AddNode<EmptyIslandAdventureActivityTip>(path, LayerEnum.Tip) is not { } tip)
        {
            return null;
        }

        tip.Place(position, localPositionOffset, content);
        return tip;
    }

    /// <summary>Puts the text at a world position plus an offset, and pulls a box that would stick out back inside.</summary>
    public void Place(Vector3 position, Vector3 offset, string content)
    {
        _wordTex.Text = content;
        _contentsTran.Position = position;
        _contentsTran.LocalPosition += offset;
        _wordTran.Rect.Offset = Vector2.Zero;
        float x = _contentsTran.LocalPosition.X;
        float overflow = Math.Abs(x) + WordWidth / 2 - Object.Rect.Size.X / 2;
        if (overflow > 0)
        {
            _wordTran.Rect.Offset = new Vector2(-Math.Sign(x) * (overflow + EdgeRoom), 0);
        }
    }

    public float WordShift => _wordTran.Rect.Offset.X;

    private void ClickClose() => Close();

    [Template("Prefabs/EmptyIsland/EmptyIslandAdventureActivityTip")]
    private static SceneObject Layout() => Kit.FullScreen<EmptyIslandAdventureActivityTip>(tip =>
    [
        Kit.Tappable(Kit.Node("Close").Fill()).OnClick(tip.ClickClose).Object,
        tip._contentsTran = Kit.Node("Contents",
            tip._wordTran = Kit.Bubble((tip._wordTex = Kit.Text("", 26)).Wrapped(WordWidth - 40)).Named("Word").Width(WordWidth)),
    ]);
}
