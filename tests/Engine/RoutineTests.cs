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
}
