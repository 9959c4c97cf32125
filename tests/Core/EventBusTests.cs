/*
 * Pins down the rules of the DispatcherMgr event bus: who hears an event, in which order, and what
 * happens when listeners change the bus or throw. Most tests add listeners that append to a shared
 * record, emit, and compare that record, so the expected value spells out the order of calls.
 * Listeners are added with On, Once or OnG, while OnB and EmitB form a separate request path that
 * returns an answer.
 */
namespace Orvex.Brindlecrest.Tests.Core;

public class EventBusTests
{
    private const string Name = "Something";

    [Fact]
    public void Global_then_one_shot_then_normal_listeners_hear_an_event_newest_first() => Sandbox.Once(_ =>
    {
        var heard = "";
        void First() => heard += "a";
        DispatcherMgr.On(Name, First);
        DispatcherMgr.On(Name, () => heard += "b");
        // Adding First again neither doubles it nor makes it the newest: the a stays single and
        // after the b.
        DispatcherMgr.On(Name, First);
        DispatcherMgr.Once(Name, () => heard += "1");
        DispatcherMgr.OnG(Name, () => heard += "G");

        DispatcherMgr.Emit(Name);
        DispatcherMgr.Emit(Name);
        DispatcherMgr.Off(Name, First);
        DispatcherMgr.Emit(Name);
        DispatcherMgr.Clear();
        DispatcherMgr.Emit(Name);

        // One group for each emission. The one-shot is gone after the first, Off removes First
        // before the third, and Clear leaves just the global listener.
        Assert.Equal("G1ba" + "Gba" + "Gb" + "G", heard);
    });

    [Fact]
    public void Values_reach_only_listeners_of_their_count_and_numbers_widen() => Sandbox.Once(_ =>
    {
        List<float> heard = [];
        DispatcherMgr.Once(Name, (float value) => heard.Add(value));
        DispatcherMgr.On(Name, (string text, int value) => heard.Add(-value));

        // Carries no value, so it reaches neither listener and does not use up the one-shot, which
        // then takes the 3. The 4 finds no listener for one value.
        DispatcherMgr.Emit(Name);
        DispatcherMgr.Emit(Name, 3);
        DispatcherMgr.Emit(Name, 4);
        DispatcherMgr.Emit(Name, null, 5);

        Assert.Equal([3, -5], heard);
        // The count fits the second listener, but 1 is not a string.
        Assert.Throws<ArgumentException>(() => DispatcherMgr.Emit(Name, 1, 2));
    });

    [Fact]
    public void Listeners_may_change_the_bus_during_a_delivery() => Sandbox.Once(_ =>
    {
        var heard = "";
        void Removed() => heard += "removed";
        DispatcherMgr.On(Name, Removed);
        DispatcherMgr.On(Name, () =>
        {
            DispatcherMgr.Off(Name, Removed);
            DispatcherMgr.On(Name, () => heard += "late");
        });
        DispatcherMgr.OnG(Name, () => DispatcherMgr.On(Name, () => heard += "added"));
        DispatcherMgr.Emit(Name);
        // The global listener adds its listener before the normal round begins, so it is heard.
        // Within that round a removal works at once, while the late listener has to wait for a
        // later emission.
        Assert.Equal("added", heard);

        heard = "";
        DispatcherMgr.Once("Nested", () => heard += "once");
        // Newest first, so this runs before the other one-shot and emits again. It must already be
        // off the bus by then, or it would call itself without end.
        DispatcherMgr.Once("Nested", () => DispatcherMgr.Emit("Nested"));
        DispatcherMgr.Emit("Nested");
        Assert.Equal("once", heard);
    });

    [Fact]
    public void A_listeners_exception_reaches_the_sender_and_ends_the_delivery() => Sandbox.Once(_ =>
    {
        var heard = 0;
        DispatcherMgr.On(Name, () => heard++);
        // A lambda that just throws has no return type to infer, so void is spelled out. One-shots
        // run before normal listeners, hence the counter is reached on the second emission alone.
        DispatcherMgr.Once(Name, void () => throw new TimeoutException());

        Assert.Throws<TimeoutException>(() => DispatcherMgr.Emit(Name));
        DispatcherMgr.Emit(Name);

        Assert.Equal(1, heard);
    });

    [Fact]
    public void The_first_handler_of_a_request_answers_it() => Sandbox.Once(_ =>
    {
        // Without a handler the answer is the default of the requested type, here 0.
        Assert.Equal(0, DispatcherMgr.EmitB<int>(Name, 4));
        DispatcherMgr.OnB(Name, (int value) => value * 2);
        DispatcherMgr.OnB(Name, (int value) => value * 3);
        Assert.Equal(8, DispatcherMgr.EmitB<int>(Name, 4));
    });

    [Fact]
    public void A_listener_that_does_not_fit_its_declared_event_is_refused_where_it_is_added() => Sandbox.Once(_ =>
    {
        (string Key, Delegate Listener)[] misfits =
        [
            (GameEvents.GamePause, (bool _) => { }),
            (GameEvents.GamePause, (string _, bool _) => { }),
            (GameEvents.ChangeModuleEnd, () => { }),
            (GameEvents.ColdTideTimeChange, (string _) => { }),
            (GameEvents.ServerTimeSynced, (int _) => { }),
        ];
        foreach (var (key, listener) in misfits)
        {
            Assert.Throws<ArgumentException>(() => DispatcherMgr.On(key, listener));
            Assert.Throws<ArgumentException>(() => DispatcherMgr.Once(key, listener));
            Assert.Throws<ArgumentException>(() => DispatcherMgr.OnG(key, listener));
        }

        // A wider number, a base type and an undeclared name are all heard as before.
        List<object> heard = [];
        DispatcherMgr.On(GameEvents.ColdTideTimeChange, (double seconds) => heard.Add(seconds));
        DispatcherMgr.On(GameEvents.GamePause, (bool paused, object source) => heard.Add(source));
        DispatcherMgr.On(Name, (bool paused) => heard.Add(paused));
        DispatcherMgr.Emit(GameEvents.ColdTideTimeChange, 4);
        DispatcherMgr.Emit(GameEvents.GamePause, true, "store");
        DispatcherMgr.Emit(Name, true);
        Assert.Equal([4.0, "store", true], heard);
    });

    [Fact]
    public void Every_named_event_declares_what_it_carries()
    {
        // Constants are the literal fields, so each public one added to GameEvents needs a Carries
        // attribute to pass.
        var undeclared = typeof(GameEvents).GetFields()
            .Where(field => field.IsLiteral && !field.IsDefined(typeof(CarriesAttribute), inherit: false))
            .Select(field => field.Name);
        Assert.Empty(undeclared);
    }
}
