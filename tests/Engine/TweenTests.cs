/*
 * Plays tweens, sequences and clips on the sandbox's clock and checks values and callbacks at
 * chosen moments. A tween needs no call to start: it plays from its creation as Wait lets time
 * pass. Expected values follow from durations and eases, and a tween with no ease of its own is
 * expected to be at 1 - (1 - t)² of its way, which is 0.75 at half time.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class TweenTests
{
    [Fact]
    public void A_sequence_plays_in_order_and_again_in_each_loop() => Sandbox.Once(game =>
    {
        var box = new SceneObject();
        var calls = new List<string>();
        // One loop lasts 1 + 0.5 + 0.5 = 2 seconds, as the joined scaling runs beside the first
        // move and adds no time.
        new Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(box.MoveLocalXTo(10, 1))
            .Join(box.ScaleBy(Vector3.One, 0.5f))
            .AppendInterval(0.5f)
            .Append(box.MoveLocalXTo(30, 0.5f))
            .AppendCallback(() => calls.Add($"end {box.LocalPosition.X}"))
            .WithLoops(2)
            .OnComplete(() => calls.Add("complete"));

        game.Wait(0.5f);
        Assert.Equal(7.5f, box.LocalPosition.X, 0.01f);
        game.Wait(2);
        // One whole loop later the box is at the same place, so the second loop started from 0
        // again and not from 30.
        Assert.Equal(7.5f, box.LocalPosition.X, 0.01f);
        game.Wait(2);
        Assert.Equal(["start", "end 30", "start", "end 30", "complete"], calls);
        // Each loop scales from 1 to 2 anew; adding up over the loops would give 3.
        Assert.Equal(2, box.LocalScale.X, 0.001f);
    });

    [Fact]
    public void Each_way_of_ending_calls_back_only_when_it_should() => Sandbox.Once(game =>
    {
        var calls = new List<string>();
        SceneObject hidden = new(), destroyed = new(), tagged = new();
        Call("hidden").WithTarget(hidden);
        Call("destroyed").WithTarget(destroyed);
        Call("tagged").WithTarget(tagged);
        Call("completed").WithId("id");
        Call("paused").Pause();
        // Falls due before the calls at one second, so an exception that stopped the other tweens
        // would keep \"hidden\" from being heard.
        Tween.After(0.5f, () => throw new InvalidOperationException("Broken tween"));
        hidden.SetActive(false);
        destroyed.DestroyNow();
        tagged.KillTweens();
        // Completing calls back at once, which puts \"completed\" ahead of \"hidden\", whose tween
        // runs its full second although its target is inactive.
        Tweens.Kill("id", complete: true);

        game.Wait(2);
        game.ExpectError("Broken tween");
        Assert.Equal(["completed", "hidden"], calls);

        Tween Call(string name) => Tween.After(1, () => calls.Add(name));
    });

    [Fact]
    public void A_kept_tween_rewinds_and_restarts() => Sandbox.Once(game =>
    {
        // Starts outside the tween's range, so a 2 can only have been written by the tween.
        float value = -1;
        var tween = Tween.To(2, 6, 1, v => value = v).WithEase(Ease.Linear).Kept();
        game.Wait(2);
        tween.Rewind();
        // A rewound tween stays at its start value: time passing does not set it off again.
        game.Wait(1);
        Assert.Equal(2, value);

        tween.Restart();
        game.Wait(0.5f);
        // Half of the way from 2 to 6.
        Assert.Equal(4, value, 0.01f);
    });

    [Fact]
    public void A_tween_turns_past_a_full_circle_and_an_ease_shapes_a_whole_sequence() => Sandbox.Once(game =>
    {
        SceneObject wheel = new(), box = new();
        // A turn of 540 degrees is at 270 halfway. Taking the shortest way to the same end would
        // turn only 180 and be at 90.
        wheel.RotateBy(new Vector3(0, 0, 540), 1).WithEase(Ease.Linear);
        new Sequence()
            .Append(box.MoveLocalYTo(50, 0.5f).WithEase(Ease.Linear))
            .Append(box.MoveLocalYTo(100, 0.5f).WithEase(Ease.Linear))
            .WithEase(Ease.InQuad);

        game.Wait(0.5f);
        Assert.Equal(270, wheel.LocalEulerAngles.Z, 0.1f);
        // InQuad at half time gives 0.5² = 0.25 of the sequence's one second, which is halfway
        // through the first move to 50.
        Assert.Equal(25, box.LocalPosition.Y, 0.1f);
    });

    [Fact]
    public void Only_unscaled_tweens_play_through_a_stopped_clock_and_they_ease_out_by_default() => Sandbox.Once(game =>
    {
        float scaled = 0, unscaled = 0;
        Clock.TimeScale = 0;
        Tween.To(0, 1, 1, v => scaled = v);
        Tween.To(0, 1, 1, v => unscaled = v).Unscaled();
        game.Wait(0.5f);
        Assert.Equal(0, scaled);
        Assert.Equal(0.75f, unscaled, 0.01f);
    });

    [Fact]
    public void A_counter_of_many_hours_reports_every_second_once() => Sandbox.Once(game =>
    {
        var seen = new List<int>();
        Tween.Count(86_400, 0, 86_400, seen.Add).WithEase(Ease.Linear);
        game.Wait(5);
        // The start value and one for each of five seconds. The many frames that fall within the
        // same second must not report it again.
        Assert.Equal([86_400, 86_399, 86_398, 86_397, 86_396, 86_395], seen);
    });

    [Fact]
    public void Clips_queue_report_their_edges_and_return_to_rest() => Sandbox.Once(game =>
    {
        var calls = new List<string>();
        var lid = new SceneObject("Lid") { LocalPosition = new(0, 10, 0) };
        // Keys are offsets from the rest position: Lid rests at 10, so the key of 40 puts it at
        // 50.
        var player = new SceneObject().With(lid).Add<ClipPlayer>().With(
            new Clip("open", 0.5f).Move("Lid", (0, 0, 0), (0.5f, 0, 40)).At(0, "first").At(0.5f, "last"),
            new Clip("idle", 1, ClipWrap.Loop).Turn("Lid", (0, 0), (1, 90)));
        player.EventReached += (_, moment) => calls.Add($"{moment.Name} {lid.LocalPosition.Y:0}");
        player.Completed += calls.Add;
        player.SetSkin("unknown");
        player.Play("open");
        player.Queue("idle");

        game.Wait(2.6f);
        // The first event reads 11 as Lid has already moved in that frame. After open's 0.5
        // seconds, 2.1 remain, in which the looping clip completes twice.
        Assert.Equal(["first 11", "last 50", "open", "idle", "idle"], calls);
        // The second clip only turns Lid, so its height must go back to rest and not stay at 50.
        Assert.Equal(10, lid.LocalPosition.Y);
    });

    [Fact]
    public void A_flag_loops_its_clip_while_set_and_puts_the_tree_back_at_rest_once_cleared() => Sandbox.Once(game =>
    {
        var counter = new SceneObject("Counter") { LocalScale = Vector3.One };
        var player = new SceneObject().With(counter).Add<ClipPlayer>()
            .With(new Clip("pulse", 0.4f).Scale("Counter", (0, 1), (0.2f, 1.5f), (0.4f, 1)))
            .WithFlag("StartMatch", "pulse");

        player.SetBool("StartMatch", true);
        game.Wait(0.9f);
        Assert.True(player.IsPlaying("pulse"));
        // The clip lasts 0.4 seconds, so 0.9 is 0.1 into its third round, between two keys of
        // different scale.
        Assert.NotEqual(1, counter.LocalScale.X);

        player.SetBool("StartMatch", true);
        Assert.True(player.IsPlaying("pulse"));
        // Clearing the flag takes effect at once, with no frame in between.
        player.SetBool("StartMatch", false);
        Assert.False(player.GetBool("StartMatch") || player.IsPlaying("pulse"));
        Assert.Equal(1, counter.LocalScale.X);
    });
}
