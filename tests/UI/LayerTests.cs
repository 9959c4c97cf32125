/*
 * Checks the order in which layers show, hide and close their contents, and how loading processes
 * nest. Watch subscribes to the LayerManager's events and Open adds a Witness that writes its own
 * callbacks to the same list, so one string shows how hooks and events interleave. Watch must come
 * before the first Open, or the early events are missing.
 */
namespace Orvex.Brindlecrest.Tests.UI;

public sealed class LayerTests
{
    [Fact]
    public void A_default_layer_closes_its_content_before_it_shows_the_next() => Sandbox.Once(_ =>
    {
        var log = Watch();
        var first = Open(LayerEnum.Tip, "a", log);
        Open(LayerEnum.Tip, "b", log);
        // Opening b has already closed a, so this second close must add nothing to the log.
        first.Close();

        Assert.Equal("show a,added,close a,closed,show b,added", string.Join(',', log));
        Assert.True(LayerManager.Instance.IsLayerVisible(LayerEnum.Tip));
        LayerManager.Instance.SetLayerVisible(LayerEnum.Tip, false);
        Assert.False(LayerManager.Instance.IsLayerVisible(LayerEnum.Tip));
    });

    [Fact]
    public void A_stack_shows_only_its_top_and_uncovers_the_one_below() => Sandbox.Once(_ =>
    {
        var log = Watch();
        // The stack controller has to be in place before the first content is opened on this
        // layer.
        var stack = LayerManager.Instance.CreateLayer(LayerEnum.Popup, new StackLayerController()).Controller;
        var contents = "abcd".Select(name => Open(LayerEnum.Popup, $"{name}", log)).ToList();
        Assert.Equal("show a,added,hide a,show b,added", string.Join(',', log.Take(5)));

        log.Clear();
        contents[0].Close();
        contents[3].Close();
        stack.CloseAll();
        stack.CloseAll();

        // Closing a, which is covered, uncovers nothing; closing d, the top, shows c. CloseAll
        // closes b and c with a single closed event and without showing b in between, and the
        // second call finds nothing to do.
        Assert.Equal("close a,closed,close d,closed,show c,close b,close c,closed", string.Join(',', log));
        Assert.False(LayerManager.Instance.IsLayerVisible(LayerEnum.Popup));
    });

    [Fact]
    public void A_nested_loading_process_runs_to_its_end_before_the_outer_one_goes_on() => Sandbox.Once(game =>
    {
        var log = new List<string>();
        long start = Clock.FrameCount;
        DispatcherMgr.On(GameEvents.LoadingProgressUpdated, (float progress) => log.Add($"{Clock.FrameCount - start}:{progress * 100}"));
        LoadingManager.Instance.CreateLoadingProcess([Nesting(), Step(0.5f)], () => log.Add($"{Clock.FrameCount - start}:done"));
        LoadingManager.Instance.CreateLoadingProcess([], () => log.Add("never"));
        game.Step(12);

        // The empty process goes in the first frame. A step ends on an advance of its own and the next starts a frame
        // later; the nested process's values stand in for the outer one's until it has ended.
        Assert.Equal("2:25,3:75,4:100,5:50,6:75,7:done,7:100", string.Join(',', log));

        static IEnumerator<float> Step(float progress)
        {
            yield return progress;
        }

        static IEnumerator<float> Nesting()
        {
            // An iterator's body runs only when it is advanced, so this process is created while
            // the outer one is already running.
            LoadingManager.Instance.CreateLoadingProcess(Step(0.75f), null);
            yield return 0.5f;
        }
    });

    private static List<string> Watch()
    {
        var log = new List<string>();
        LayerManager.Instance.ContentAddedEvent += (_, _) => log.Add("added");
        LayerManager.Instance.ContentClosedEvent += _ => log.Add("closed");
        return log;
    }

    private static LayerContent Open(LayerEnum layer, string name, List<string> log) =>
        LayerManager.Instance.LoadContent(layer, new SceneObject(name).Add(new Witness(log)));

    private sealed class Witness(List<string> log) : LayerContent
    {
        public override void OnShown() => log.Add($"show {Object.Name}");

        public override void OnHide() => log.Add($"hide {Object.Name}");

        public override void OnClose() => log.Add($"close {Object.Name}");
    }
}
