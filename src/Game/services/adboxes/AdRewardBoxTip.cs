/*
 * Fills a bubble and points it at a target, over a full-screen tap area that closes it. ShowReward
 * adds an icon for each reward and then goes through ShowWord, which also serves alone for a
 * bubble with only a text.
 */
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
            // Icons join those already in the row, so a second call on the same tip would add to
            // the first.
            RewardIcon.Add(_items, item, count);
        }

        ShowWord(target, ContentsTitle);
    }

    public void ShowWord(SceneObject target, string languagekey)
    {
        _title.SetLKey(languagekey);
        _panel.PointAt(target);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<AdRewardBoxTip>(tip =>
    [
        Kit.Node("Dismiss").Fill().And(new TapArea()).Add<MButton>().OnClick(tip.Close),
        tip._panel = Kit.Bubble(tip._title = Kit.Text(size: 28), tip._items = Kit.Row().Gap(12)),
    ]);
}
