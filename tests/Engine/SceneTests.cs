/*
 * Drives scene objects through their life inside a sandboxed game and compares the hooks they fire
 * with an expected list. The nested Probe component turns each hook into a line of text led by its
 * object's name, and probes that share one list show the order across objects as well. Take
 * empties such a list between steps, so each assertion covers just the calls since the one before.
 * Created, enabled and disabled hooks are expected as soon as the state changes, while first-frame
 * and frame hooks need a Step.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void A_template_wakes_whole_and_its_first_frame_comes_later() => Sandbox.Once(game =>
    {
        var calls = new List<string>();
        var root = new Template("Prefabs/Box", () =>
        {
            var box = new SceneObject();
            box.Add<Probe>().Calls = calls;
            var lid = new SceneObject("Lid", box);
            lid.Add<Probe>().Calls = calls;
            // Lid is switched off only after its probe was added, and still no Lid hook may run on
            // instantiation: the hooks wait until the layout has returned the finished tree.
            lid.SetActive(false);
            return box;
        }).Instantiate();
        Assert.Equal(["Box created", "Box enabled"], Take(calls));

        game.Step();
        Assert.Equal(["Box first", "Box frame"], Take(calls));

        // Lid is created and enabled at once here, but the root goes off before the step, so Lid's
        // first frame stays owed.
        root.Find("Lid")!.SetActive(true);
        root.SetActive(false);
        game.Step();
        Assert.Equal(["Lid created", "Lid enabled", "Box disabled", "Lid disabled"], Take(calls));

        root.SetActive(true);
        game.Step();
        // Lid gets its owed first frame now, ahead of the frame hooks. Box had its own earlier and
        // must not get a second.
        Assert.Equal(["Box enabled", "Lid enabled", "Lid first", "Box frame", "Lid frame"], Take(calls));

        root.Destroy();
        Assert.True(root.IsAlive());
        game.Step();
        // Destroy leaves the tree alive until the step, so two frame hooks come before the
        // teardown and the range skips them.
        Assert.Equal(["Box disabled", "Lid disabled", "Box destroyed", "Lid destroyed"], Take(calls)[2..]);
        Assert.False(root.IsAlive());
    });

    [Fact]
    public void A_template_names_its_root_after_its_path_unless_the_layout_named_it() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // A name given to the constructor gives way to the last part of the path; a name set
        // through Named stays.
        Assert.Equal("Box", new Template("Prefabs/Box", () => new SceneObject("Made")).Instantiate().Name);
        Assert.Equal("Lid", new Template("Prefabs/Box", () => new SceneObject().Named("Lid")).Instantiate().Name);

        var shelf = new SceneObject("Shelf").Hidden();
        Assert.Equal("RoadToRichesEntrance", Templates.Find(RoadToRichesButton.Path)!.Instantiate(shelf).Name);
    });

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on() => Sandbox.Once(game =>
    {
        // Bad is made before Good, so an exception that ended the frame at the first hook would
        // leave Good without its own.
        new SceneObject("Bad").Add<Probe>().Throws = true;
        var good = new SceneObject("Good").Add<Probe>();
        game.Step();
        game.ExpectError("Broken hook");
        Assert.Contains("Good frame", good.Calls);
    });

    [Fact]
    public void A_scene_load_spares_survivors_and_messages_reach_them() => Sandbox.Once(game =>
    {
        Templates.Register(new Template("Scenes/Other", () => new SceneObject()));
        var passing = new SceneObject("Passing");
        var survivor = new SceneObject("Survivor") { SurvivesSceneLoad = true }.Add<Probe>();
        Scenes.Load("Other");
        // Send finds the object and the method by name and only queues the message: the probe
        // hears nothing until the step.
        NativeBridge.Send("Survivor", "Hear", "succ");
        Assert.DoesNotContain("Survivor succ", survivor.Calls);

        game.Step();
        Assert.False(passing.IsAlive());
        Assert.NotNull(Scenes.Find("Other"));
        Assert.Contains("Survivor succ", survivor.Calls);
    });

    [Fact]
    public void Placement_follows_anchors_and_survives_a_change_of_parent() => Sandbox.Once(_ =>
    {
        var parent = new SceneObject { LocalPosition = new(100, 100, 0) };
        parent.Rect.Size = new(200, 100);
        var corner = new SceneObject("Corner", parent);
        corner.Rect.AnchorTo(Vector2.One);
        var fill = new SceneObject("Fill", parent);
        fill.Rect.Stretch(left: 10, top: 20);
        // The parent's centre is at (100, 100) and its size is 200 by 100, so its upper right
        // corner is at (100 + 200 / 2, 100 + 100 / 2) = (200, 150).
        Assert.Equal(new Vector3(200, 150, 0), corner.Position);

        parent.Rect.Width = 400;
        Assert.Equal(new Vector3(300, 150, 0), corner.Position);
        // The parent now spans x from -100 to 300 and y from 50 to 150. Taking 10 off the left and
        // 20 off the top leaves x from -90, y from 50, 390 wide and 80 high.
        Assert.Equal(new Bounds2(-90, 50, 390, 80), fill.Rect.WorldBounds);

        var turned = new SceneObject { LocalEulerAngles = new(20, 90, 35), LocalScale = new(2) };
        corner.SetParent(turned, keepWorld: true);
        Assert.True(Vector3.Distance(new(300, 150, 0), corner.Position) < 0.01f);
        Assert.True(Vector3.Distance(new(20, 90, 35), turned.EulerAngles) < 0.01f);
        // Keeping a world scale of 1 under a parent scaled by 2 takes a local scale of 0.5.
        Assert.Equal(new Vector3(0.5f), corner.LocalScale);
    });

    [Fact]
    public void A_root_falls_silent_before_its_descendants_and_quit_hides_everything_after_the_application_hooks() =>
        Sandbox.Once(_ =>
        {
            var root = new SceneObject("Root");
            var leaf = new SceneObject("Leaf", new SceneObject("Branch", root)).Add<Probe>();
            // Set after the probe woke, so the first two lines carry no note. From then on each
            // line shows whether the root was still active when the hook ran.
            leaf.Note = () => root.ActiveSelf;
            var asleep = new SceneObject("Asleep");
            asleep.SetActive(false);
            // A component added to an inactive object is not even created, so it hears neither
            // pause, focus nor quit.
            var dormant = asleep.Add<Probe>();
            root.SetActive(false);
            root.SetActive(true);
            GameLoop.SetPaused(true);
            GameLoop.SetFocused(false);
            GameLoop.Quit();

            Assert.Equal(
                [
                    "Leaf created", "Leaf enabled", "Leaf disabled False", "Leaf enabled True",
                    "Leaf paused True True", "Leaf focused False True", "Leaf quit True", "Leaf disabled False",
                ],
                leaf.Calls);
            Assert.Empty(dormant.Calls);
        });

    private static List<string> Take(List<string> calls)
    {
        // The probes hold this very list, so the lines are copied out before it is cleared for
        // them to go on writing to.
        var taken = calls.ToList();
        calls.Clear();
        return taken;
    }

    private sealed class Probe : Component
    {
        public List<string> Calls { get; set; } = [];

        public bool Throws { get; set; }

        /// <summary>Something to write beside each hook, as it stands when the hook runs.</summary>
        public Func<object>? Note { get; set; }

        /// <summary>
        /// Serves the hooks below and also the message that a test sends by name.
        /// </summary>
        public void Hear(string what) => Calls.Add(Note is null ? $"{Object.Name} {what}" : $"{Object.Name} {what} {Note()}");

        protected override void OnCreated() => Hear("created");

        protected override void OnEnabled() => Hear("enabled");

        protected override void OnFirstFrame() => Hear("first");

        /// <summary>
        /// The exception is thrown while the argument is worked out, so a throwing probe leaves no
        /// frame line behind.
        /// </summary>
        protected override void OnFrame() => Hear(Throws ? throw new InvalidOperationException("Broken hook") : "frame");

        protected override void OnDisabled() => Hear("disabled");

        protected override void OnDestroyed() => Hear("destroyed");

        protected override void OnApplicationPause(bool paused) => Hear($"paused {paused}");

        protected override void OnApplicationFocus(bool focused) => Hear($"focused {focused}");

        protected override void OnApplicationQuit() => Hear("quit");
    }
}
