/*
 * Tries small interface components one at a time, mostly on a bare canvas and without starting the
 * game. Each test builds its object, drives it through counts, typed text, pointers or passing
 * time, and checks the visible result. Several read the built mesh directly, where the order of
 * the vertices matters. Positions given through Ui.At are measured from the centre of the canvas.
 */
using ExtraFoundation.Components;
using Novice;

namespace Orvex.Brindlecrest.Tests.UI;

public class ComponentTests
{
    [Fact]
    public void A_red_dot_shows_while_any_of_its_keys_counts() => Sandbox.Once(game =>
    {
        var monitor = RedDotMonitor.Instance;
        // Counted before the dot exists, so the dot has to read the current counts when it is
        // added and not only wait for changes.
        monitor.UpdateRedDotCount(RedDotKey.Card, 3);
        var badge = new SceneObject("Badge");
        badge.SetActive(false);
        var dot = new SceneObject("Button").Add(new RedDot(badge, RedDotKey.Card, RedDotKey.CardBoxFree));
        Assert.True(badge.ActiveSelf);

        // The keys are judged one by one and not summed: -1 and 1 add up to 0, yet the badge
        // shows. A negative count alone does not show it.
        foreach (var (cards, freeBoxes, shown) in new[] { (0, 0, false), (-1, 1, true), (-1, 0, false) })
        {
            monitor.UpdateRedDotCount(RedDotKey.Card, cards);
            monitor.UpdateRedDotCount(RedDotKey.CardBoxFree, freeBoxes);
            Assert.Equal(shown, badge.ActiveSelf);
        }

        dot.DestroyNow();
        // Would show the badge again if the destroyed dot were still listening.
        monitor.UpdateRedDotCount(RedDotKey.Card, 1);
        Assert.False(badge.ActiveSelf);
    });

    /// <summary>
    /// Leading spaces go, trailing ones stay. A plain letter weighs one and a wide character two; é
    /// weighs more than one, or else 2 + 1 + 2 = 5 would let the third character in. An emoji is
    /// two UTF-16 units and must not be cut between them.
    /// </summary>
    [Theory]
    [InlineData("  a b ", 79, "a b ")]
    [InlineData("abcdef", 5, "abcde")]
    [InlineData("方é方", 5, "方é")]
    [InlineData("a😀", 3, "a")]
    public void A_weighted_limit_keeps_whole_characters(string typed, int maxLen, string kept) =>
        Assert.Equal(kept, LimitStringLengthByByteCount.Limit(typed, maxLen));

    [Fact]
    public void A_filtered_field_drops_emoji_and_what_is_over_its_limit() => Sandbox.Once(game =>
    {
        var field = Ui.Canvas().Box("Name", 400, 80).Tappable(new InputField());
        field.Object.Add<InputDelEmoji>();
        field.Object.Add(new LimitStringLengthByByteCount { maxLen = 4 });
        var heard = new List<string>();
        field.Changed += heard.Add;
        game.Fill("Name", " a😀✂\uE000方bc");
        // The space, the emoji, the scissors and the private-use character go first. What is left
        // is weighed against 4: 1 + 2 + 1 fills it, so the c is dropped.
        Assert.Equal("a方b", field.Text);
        // Listeners hear the final text once and none of the states in between.
        Assert.Equal(["a方b"], heard);
    });

    [Fact]
    public void Touches_become_taps_moves_and_pinches() => Sandbox.Once(game =>
    {
        var heard = new List<string>();
        var pad = Ui.Canvas().Box("Pad", 600, 600).Tappable(new MouseTouchListening());
        pad.FunTouchOptDown += _ => heard.Add("down");
        pad.FunTouchOptUp += _ => heard.Add("up");
        pad.FunTouchOptClick += _ => heard.Add("click");
        pad.FunTouchOptMove += move => heard.Add($"move {move.X}");
        pad.FunTouchOptScale += (_, amount) => heard.Add($"scale {amount}");

        game.Tap("Pad");
        Input.PressPointer(Ui.At(0, 0), id: 1);
        Input.MovePointer(Ui.At(-20, 0), id: 1);
        Input.PressPointer(Ui.At(50, 0), id: 2);
        // The fingers were 70 apart, at -20 and 50, and are 100 apart at the release. The scale is
        // the old distance less the new, so spreading gives -30.
        Input.ReleasePointer(Ui.At(80, 0), id: 2);
        Input.ReleasePointer(Ui.At(-20, 0), id: 1);
        Input.TurnWheel(Ui.At(0, 0), 1);
        game.Step();
        // A tap ends in a click without an up. The second finger reports neither its down nor its
        // up, only the scale.
        Assert.Equal(["down", "click", "down", "move -20", "scale -30", "up", "scale -50"], heard);
    });

    [Fact]
    public void Only_a_tap_on_a_link_opens_it() => Sandbox.Once(game =>
    {
        var label = Ui.Canvas().Box("Terms", 600, 60).Add(new Label { IsRich = true });
        label.Text = "Read the <link=\"https://example.org/\">terms</link>";
        label.Object.Add<RichTextLink>();

        game.TapAt(Screen.Centre + label.CaretAt(1).Centre);
        Assert.Empty(game.Device.OpenedAddresses);
        // Carets count the visible characters without the tags: 11 falls inside "terms", which
        // begins at 9, while 1 is in "Read".
        game.TapAt(Screen.Centre + label.CaretAt(11).Centre);
        Assert.Equal([new Uri("https://example.org/")], game.Device.OpenedAddresses);
    });

    [Fact]
    public void The_guide_mask_follows_its_target_and_lets_taps_through_only_where_told() => Sandbox.Once(game =>
    {
        var root = Ui.Canvas();
        var button = root.Box("Button", 200, 200).Tappable(new Button());
        var mask = root.Box("Mask", 720, 1280).Add(new NoviceGuideMask { RaycastTarget = button.Object.Box("Spot", 50, 50) });
        // Without a hole the mask is one plain rectangle of two triangles.
        Assert.Equal(2, mask.BuildMesh().TriangleCount);

        mask.HollowingOutTarget = button;
        button.Rect.Offset = new Vector2(30, 0);
        // The corner of the hole follows the moved button: half of 200 to the left of 30 is -70,
        // and 100 up. The mesh has to be built again to see it.
        Assert.Equal(new Vector2(-70, 100), mask.BuildMesh().Vertices[4].Position);
        Assert.Same(button.Object, Input.PressTargetAt(Ui.At(30, 0)));
        // This point is inside the hole, which reaches 130, but outside the 50-wide spot around
        // 30, so the mask still catches it. What is seen through and what is tapped through are
        // set separately.
        Assert.Same(mask, Canvases.HitTest(Ui.At(100, 0)).Graphic);
    });

    /// <summary>
    /// Each number is the red of one column of two vertices. A blend needs a column per key. With
    /// fixed keys each span takes the colour of the key at its end, so the middle column is doubled
    /// to change colour sharply, still with four triangles.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 0.5f, 1 })]
    [InlineData(true, new[] { 0.5f, 0.5f, 1, 1 })]
    public void A_gradient_blends_or_holds_its_keys(bool isFixed, float[] reds) => Sandbox.Once(game =>
    {
        var gradient = new Gradient((0, Color.Black), (0.5f, new Color(0.5f, 0, 0)), (1, Color.White)) { IsFixed = isFixed };
        var mesh = Ui.Canvas().Box("Bar", 100, 10).Add(new UIGradient { Gradient = gradient }).BuildMesh();
        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(reds, mesh.Vertices.ToArray().Chunk(2).Select(pair => pair[0].Color.R));
    });

    [Fact]
    public void Mesh_effects_apply_in_their_order() => Sandbox.Once(game =>
    {
        var image = Ui.Canvas().Box("Image", 100, 50).Add<Image>();
        image.Rect.Pivot = Vector2.Zero;
        image.Object.Add(new UIGradientColor(new Gradient((0, Color.Black), (1, Color.White))) { Offset = 0.25f });
        image.Object.Add(new UIFlip { horizontal = true, vertical = true });
        // The gradient colours the far corner first, 1 - 0.25 = 0.75, and the flip then moves that
        // corner to the origin with its colour and texture coordinates. Flipped first, the corner
        // would be coloured by its new place.
        Assert.Equal(new Vertex2(Vector2.Zero, Vector2.One, new Color(0.75f, 0.75f, 0.75f)), image.BuildMesh().Vertices[2]);
    });

    [Fact]
    public void A_flying_item_dips_arrives_and_hides() => Sandbox.Once(game =>
    {
        bool arrived = false;
        var item = new SceneObject().Add<FlyItem>();
        item.Fly2D(Ui.Canvas(), Vector3.Zero, new Vector2(200, 300), () => arrived = true);
        game.Wait(0.1f);
        // The target lies above the start, so a negative height can only be the dip.
        Assert.True(item.Object.LocalPosition.Y < 0 && !item.isFree);
        game.Wait(0.55f);
        Assert.True(arrived && item.isFree && !item.Object.ActiveSelf);
        Assert.Equal(new Vector3(200, 300, 0), item.Object.LocalPosition);
    });

    [Fact]
    public void Cancelling_an_awaited_tween_kills_it_at_once() => Sandbox.Once(game =>
    {
        using var source = new CancellationTokenSource();
        var tween = new SceneObject().ScaleTo(2, 5);
        var task = tween.ToTaskWithImmediateCancel(source.Token);
        source.Cancel();
        // Checked with no frame in between: the cancelling call itself has to kill the tween. The
        // task may take a moment longer to end.
        Assert.True(tween.IsKilled);
        game.WaitUntil(() => task.IsCanceled, limit: 1);
    });

    [Fact]
    public void Clips_chain_and_can_take_their_object_with_them() => Sandbox.Once(game =>
    {
        var player = new SceneObject().Add<ClipPlayer>().With(new Clip("show", 0.5f), new Clip("idle", 0.5f));
        player.Object.Add(new SkeletonAutoPlay { PlayList = [new("show"), new("idle", isLoop: true)] });
        // Long enough for both clips to have ended, so idle can only be playing because it loops.
        game.Wait(3);
        Assert.True(player.IsPlaying("idle"));

        player.Object.Add<AnimatorDestroy>().Play("show");
        // The clip lasts 0.5 seconds; the checks at 0.4 and 0.6 stand on either side of its end.
        game.Wait(0.4f);
        Assert.True(player.IsAlive());
        game.Wait(0.2f);
        Assert.False(player.IsAlive());
    });

    [Fact]
    public void Even_and_odd_lamps_light_in_turn() => Sandbox.Once(game =>
    {
        Toggle[] lamps = [.. Enumerable.Range(0, 3).Select(_ => new SceneObject().Add<Toggle>())];
        new SceneObject().Add(new BulbsCtrl(lamps));
        game.Wait(1.1f);
        // Counted from zero: lamps 0 and 2 light first, then lamp 1 alone, each for about a
        // second.
        Assert.Equal([true, false, true], lamps.Select(lamp => lamp.IsOn));
        game.Wait(1.1f);
        Assert.Equal([false, true, false], lamps.Select(lamp => lamp.IsOn));
    });

    [Fact]
    public void A_panel_keeps_clear_of_the_insets_it_is_told_about() => Sandbox.Once(game =>
    {
        Screen.SafeArea = new Bounds2(0, 30, 720, 1200);
        var panel = new SceneObject("Panel", Ui.Canvas());
        panel.Rect.Stretch();
        panel.Add<AreaFitMono>();
        // The safe area runs from 30 to 1230. The panel gives way at the upper edge only and still
        // reaches down to 0.
        Assert.Equal(new Bounds2(0, 0, 720, 1230), panel.Rect.WorldBounds);
    });
}
