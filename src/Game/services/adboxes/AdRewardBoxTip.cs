namespace Orvex.Brindlecrest.Services;

/// <summary>A bubble over a box that says what is in it. A tap anywhere closes it.</summary>
public sealed class AdRewardBoxTip : LayerContent
{
    public const string Path = "Prefabs/Gift/AdRewardBoxTip";

    private const string ContentsTitle = "Language503";

    private SceneObject _panel = null!;
    private SceneObject _items = null!;
    private Label _title = null!;

    public void ShowReward(SceneObject target, IReadOnlyDictionary<int, int> rewards)
    {
        foreach (var (item, count) in rewards)
        {
            Templates.Get(PropItem.Path).Instantiate<PropItem>(_items).SetInfo(item, count);
        }

        ShowWord(target, ContentsTitle);
    }

    public void ShowWord(SceneObject target, string languagekey)
    {
        _title.SetLKey(languagekey);
        SetPos(target);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<AdRewardBoxTip>(tip =>
    [
        Kit.Node("Dismiss").Fill().And(new TapArea()).Add<MButton>().OnClick(tip.Close),
        tip._panel = Kit.Bubble(tip._title = Kit.Text(size: 28), tip._items = Kit.Row().Gap(12)),
    ]);

    /// <summary>The tail points at the target; the bubble itself moves aside to stay on the screen.</summary>
    private void SetPos(SceneObject target)
    {
        Layouts.Rebuild(_panel);
        float reach = _panel.Rect.Width / 2 + Kit.Margin;
        var point = target.Position + new Vector3(0, target.Rect.Height / 2, 0);
        _panel.Position = point with { X = Math.Max(reach, Math.Min(point.X, Screen.Width - reach)) };
        var tail = _panel.Find("Tail")!;
        tail.Position = tail.Position with { X = point.X };
    }
}
