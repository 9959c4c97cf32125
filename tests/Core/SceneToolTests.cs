/*
 * Checks the helpers that scenes are built with: the object pool, clip playback with its
 * callbacks, tweens and the fill bar. The tests start something, let the sandbox's time run on and
 * compare what callbacks have gathered, often in one string, so that order and number are checked
 * together. NewPlayer supplies the two clips that the animation tests share.
 */
using Wrenfold.Event;

namespace Orvex.Brindlecrest.Tests.Core;

public class SceneToolTests
{
    [Fact]
    public void The_pool_hands_out_the_copy_recycled_last_and_never_a_destroyed_one() => Sandbox.Once(game =>
    {
        var pool = SceneObjectPool.Instance;
        Assert.Null(pool.Get("Spark"));
        // The pool finds the template by the last part of its path, so "Spark" stands for
        // Effects/Spark.
        pool.RegisterTemplate(new Template("Effects/Spark", () => new SceneObject()));
        var (first, second, lost) = (pool.Get("Spark")!, pool.Get("Spark")!, pool.Get("Spark")!);
        pool.Recycle("Spark", first);
        pool.RecycleRecycle(0.5f, "Spark", second);
        pool.RecycleRecycle(0.5f, "Spark", lost);
        lost.Destroy();
        game.Wait(0.4f);
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));

        game.Wait(0.2f);
        // The first went back at 0 s and the second at 0.5 s, so the second comes out first. The
        // destroyed copy was due at 0.5 s too but must not enter the pool, so the third Get below
        // has to give a living object.
        Assert.Equal([second, first], new[] { pool.Get("Spark"), pool.Get("Spark") });
        Assert.True(first.ActiveSelf && pool.Get("Spark").IsAlive());
    });

    [Fact]
    public void A_finish_callback_can_chain_the_next_clip() => Sandbox.Once(game =>
    {
        var control = NewPlayer().Object.Add<AnimationControl>();
        var heard = "";
        control.SetEventStart(name => heard += $"<{name}");
        control.SetEventFinish(_ => heard += ">");
        // The next clip starts from inside the finish callback of the one before. The finish event
        // must be sent ahead of that callback, or the text would read "<in<out>>".
        control.PlayOnce("in", _ => control.Play("out", _ => control.bDestroy = true));
        game.Wait(3);

        Assert.Equal("<in><out>", heard);
        Assert.True(control.IsDestroyed);
    });

    [Fact]
    public void Frame_callbacks_fire_once_in_order_and_bad_frames_are_reported() => Sandbox.Once(game =>
    {
        var (player, heard) = (NewPlayer(), "");
        void End(ClipEvent _) => heard += "end";
        // End is added twice but heard once: both delegates have the same method and closure, so
        // they are equal and count as one.
        player.SetTarget("in").OnCompleted(End)!.OnCompleted(End)!.OnCompleted(_ => heard += "!");
        player.SetTarget("in").OnStart(_ => heard += "start,");
        player.SetTarget("in", 15).OnProcess(moment => heard += moment.Text)!.SetParms("middle,");
        // The clip lasts 1 s at 25 frames a second. Frame 15 falls at 0.6 s, while frame 45 lies
        // past the end and is reported, not kept.
        player.SetTarget("in", 45).OnProcess(_ => heard += "never");
        Assert.Null(player.SetTarget("unknown").OnStart(End));
        game.ExpectError("帧数设置错误【45】");
        game.ExpectError("不存在名为【unknown】");

        player.Play("in");
        game.Wait(2);
        Assert.Equal("start,middle,end!", heard);
    });

    [Fact]
    public void Counters_report_each_number_once_and_delayed_calls_end_with_their_target() => Sandbox.Once(game =>
    {
        var (target, label) = (new SceneObject(), new SceneObject().Add<Label>());
        List<int> counted = [];
        TweenMgr.NumberTo(1, 3, 0, counted.Add);
        // This counts from 3600 down to 0 in 3600 s, so after 10 s it shows 3590, which is
        // 00:59:50.
        label.DOCounter(3600, 0, 3600, Util.Helper.FormatTimer);
        target.DelayCall(1, () => counted.Add(-1));
        target.Destroy();
        game.Wait(10);

        Assert.Equal([3, 2, 1, 0], counted);
        Assert.Equal("00:59:50", label.Text);
    });

    [Fact]
    public void A_dialog_dips_before_it_settles_and_takes_taps_only_then() => Sandbox.Once(game =>
    {
        var panel = new SceneObject { LocalPosition = new Vector3(7, 0, 0) };
        TweenMgr.DialogIn(panel, new Vector2(99, 50));
        var group = panel.Require<Group>();
        // The panel starts 200 above its goal of 50, drops to 40 by 0.2 s and is back at 50 by
        // 0.32 s. The goal's 99 is not used: X stays 7.
        Assert.Equal((250, 0), (panel.LocalPosition.Y, group.Alpha));

        game.Wait(0.2f);
        Assert.Equal(40, panel.LocalPosition.Y, tolerance: 0.1f);
        Assert.False(group.Interactable);
        game.Wait(0.12f);
        Assert.Equal((new Vector3(7, 50, 0), 1, true), (panel.LocalPosition, group.Alpha, group.Interactable));
    });

    [Fact]
    public void A_filler_ends_each_queued_animation_on_its_exact_value() => Sandbox.Once(game =>
    {
        var (filler, value) = (new SceneObject().Add<FillNumber>(), 0f);
        List<float> ends = [];
        filler.OnValueChanged += changed => value = changed;
        filler.OnFadeEnded += () => ends.Add(value);
        filler.InitFade(0, 0.5f, 1);
        game.Wait(0.5f);
        // The list joins the queue and does not replace the running fade. That fade goes from 0 to
        // 0.5 in 1 s, so one frame after 0.5 s it stands near 0.258.
        filler.InitFadeList([new(0.5f, 1, 1), new(0, 0.3f, 0)]);
        game.Step();
        Assert.Equal(0.26f, value, tolerance: 0.01f);

        game.Wait(2);
        // OnFadeEnded reads what OnValueChanged gave last, so the exact end value must be
        // announced before the end is.
        Assert.Equal([0.5f, 1, 0.3f], ends);
    });

    private static ClipPlayer NewPlayer() =>
        new SceneObject("Chest").Add(new ClipPlayer().With(new Clip("in", 1) { FrameRate = 25 }, new Clip("out", 0.5f)));
}
