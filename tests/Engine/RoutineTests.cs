/*
 * Checks when routines and async flows resume, and what stops them. Each test starts a routine or
 * flow, advances game time with Wait or Step, then compares a list of frame numbers or labels with
 * the expected order. Starting a routine runs it immediately up to its first real wait, so some
 * entries exist before the first frame has passed.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_real_wait() => Sandbox.Once(game =>
    {
        var frames = new List<long>();
        Routines.Start(Steps());
        Assert.Equal([0], frames);

        game.Wait(2);
        // The empty enumerator costs no frame, null costs one, and EndOfFrame resumes within that
        // same frame. Half a second is 30 frames at 60 a second, 1 + 30 = 31, and the condition
        // holds from frame 40.
        Assert.Equal([0, 1, 1, 31, 40], frames);

        IEnumerator Steps()
        {
            object?[] waits =
            [
                Array.Empty<object>().GetEnumerator(), null, Wait.EndOfFrame, Wait.Seconds(0.5f),
                Wait.Until(() => Clock.FrameCount >= 40),
            ];
            foreach (object? wait in waits)
            {
                yield return wait;
                frames.Add(Clock.FrameCount);
            }
        }
    });

    [Fact]
    public void Hiding_the_owner_stops_its_routines_for_good() => Sandbox.Once(game =>
    {
        int ticks = 0;
        var owner = new SceneObject().Add<ClipPlayer>();
        var routine = owner.StartRoutine(Tick());
        // Showing the owner again must not revive the routine, so the single tick from its start
        // is all that is counted.
        owner.Object.SetActive(false);
        owner.Object.SetActive(true);
        game.Step(3);
        Assert.Equal((1, true), (ticks, routine.IsDone));

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    });

    [Fact]
    public void Async_flows_go_on_in_the_frame_loop_and_end_silently_when_cancelled() => Sandbox.Once(game =>
    {
        var steps = new List<string>();
        using var cancellation = new CancellationTokenSource();
        Flow();
        game.Wait(1.1f);
        // Cancelled at 1.1 s, while the one-second tween begun at about 1 s is still running, so
        // neither "tweened" nor "ended" may follow.
        cancellation.Cancel();
        game.Wait(2);
        Assert.Equal(["waited"], steps);

        async void Flow()
        {
            await Wait.Seconds(1);
            steps.Add("waited");
            await Tween.After(1, () => steps.Add("tweened")).AsTask(cancellation.Token);
            steps.Add("ended");
        }
    });
    [Fact]
    public void Fixed_steps_keep_their_own_rate_and_a_routine_can_wait_for_one() => Sandbox.Once(game =>
    {
        var body = new SceneObject().Add<Body>();
        var resumed = (Frame: 0L, Steps: 0);
        Routines.Start(AfterAStep());
        game.Wait(1);
        Assert.Equal((2L, 1), resumed);
        // Fixed steps run 50 times a second, independently of the 60 frames.
        Assert.Equal(50, body.Steps);

        IEnumerator AfterAStep()
        {
            yield return Wait.FixedStep;
            resumed = (Clock.FrameCount, body.Steps);
        }
    });

    [Fact]
    public void Real_seconds_ignore_the_time_scale_and_scaled_ones_follow_it() => Sandbox.Once(game =>
    {
        var frames = new List<long>();
        Clock.TimeScale = 0.5f;
        Routines.Start(Steps());
        game.Wait(4);
        // One real second is 60 frames at any scale; at half speed one scaled second takes 120
        // more, which gives 180.
        Assert.Equal([60, 180], frames);

        IEnumerator Steps()
        {
            yield return Wait.RealSeconds(1);
            frames.Add(Clock.FrameCount);
            yield return Wait.Seconds(1);
            frames.Add(Clock.FrameCount);
        }
    });

    [Fact]
    public void A_routine_waits_for_a_nested_or_another_routine_and_stops_alone_or_with_its_owner() => Sandbox.Once(game =>
    {
        var heard = new List<string>();
        var owner = new SceneObject().Add<Body>();
        // Start order matters: each routine runs its first part at once, so "stopped" and "owned"
        // are heard at frame 0 before they are stopped.
        var other = Routines.Start(Ticks("other", 2));
        Routines.Start(Waiter());
        var stopped = Routines.Start(Ticks("stopped", 9));
        owner.StartRoutine(Ticks("owned", 9));
        Routines.Start(Broken());
        stopped.Stop();
        owner.StopAllRoutines();

        game.Step(5);
        game.ExpectError("Broken routine");
        // "other" ends at frame 2, the waiter starts its nested routine in that same frame, and
        // two ticks later it goes on at frame 4.
        Assert.Equal(["other 0", "stopped 0", "owned 0", "other 1", "nested 2", "nested 3", "waited 4"], heard);
        Assert.True(other.IsDone);

        IEnumerator Waiter()
        {
            yield return other;
            yield return Ticks("nested", 2);
            heard.Add($"waited {Clock.FrameCount}");
        }

        IEnumerator Ticks(string name, int count)
        {
            for (int i = 0; i < count; i++)
            {
                heard.Add($"{name} {Clock.FrameCount}");
                yield return null;
            }
        }

        IEnumerator Broken()
        {
            yield return null;
            // Thrown at frame 1, this is logged as an error while the remaining routines carry on.
            throw new InvalidOperationException("Broken routine");
        }
    });

    /// <summary>
    /// Counts fixed steps, and serves elsewhere as a plain component that can own routines.
    /// </summary>
    private sealed class Body : Component
    {
        public int Steps { get; private set; }

        protected override void OnFixedStep() => Steps++;
    }
}
