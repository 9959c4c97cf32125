namespace Orvex.Brindlecrest.Workbench;

// What happens around the game while the monkey plays.
internal sealed partial class Monkey
{
    private static readonly TimeSpan[] Leaps =
        [TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(6), TimeSpan.FromHours(2), TimeSpan.FromDays(1), TimeSpan.FromDays(40)];

    private static readonly (PropID Item, int Most)[] Fortunes =
        [(PropID.Money, 20_000), (PropID.Money, 20_000), (PropID.Star, 2_000), (PropID.Energy, 5), (PropID.Hint, 2), (PropID.Back, 2)];

    private void JumpClock()
    {
        var leap = AnyOf(Leaps) * (OneIn(2) ? 1 : -1);
        watch.Note($"moves the date by {leap}");
        game.Device.Clock.UtcNow += leap;
    }

    private void Pause()
    {
        var absence = AnyOf(Leaps);
        watch.Note($"leaves for {absence}");
        GameLoop.SetFocused(false);
        GameLoop.SetPaused(true);
        game.Device.Clock.Advance(absence);
        GameLoop.SetPaused(false);
        GameLoop.SetFocused(true);
    }

    private void SwitchService()
    {
        var isOutage = OneIn(3);
        watch.Note(isOutage ? "stops the service" : "has the service run");
        game.Device.IsOnline = !isOutage || OneIn(2);

        // A request that raced the switch would end differently in a replay.
        game.WaitUntil(() => Web.PendingCount == 0);
        if (isOutage)
        {
            game.StopService();
        }
        else
        {
            StartServiceAtItsAddress();
        }
    }

    // The game knows the service by its address, so it comes back on the same port; on a busy machine another program
    // can take that port while the service is down. Then the outage simply goes on.
    private void StartServiceAtItsAddress()
    {
        try
        {
            game.StartService();
        }
        catch (IOException taken) when (taken.Message.Contains("address already in use", StringComparison.OrdinalIgnoreCase))
        {
            watch.Note("finds the service's address taken by another program");
        }
    }

    private void UpsetNativeLayer()
    {
        watch.Note("changes what adverts and purchases do");
        var switches = game.Native.Switches;
        (switches.RewardedReady, switches.InterstitialReady, switches.AdvertsSkipped) = (!OneIn(5), !OneIn(5), OneIn(6));
        (switches.ConnectFails, switches.ProductQueryFails) = (OneIn(8), OneIn(8));
        (switches.PaymentsPend, switches.ConsumeFails) = (OneIn(6), OneIn(6));
        switches.InterstitialGap = AnyOf(Leaps[..2]);
    }

    /// <summary>Makes the player rich or poor in one item, which by play alone would take hours.</summary>
    private void ChangeFortune()
    {
        var (item, most) = AnyOf(Fortunes);
        var count = OneIn(3) ? 0 : random.Next(most + 1);
        watch.Note($"comes to hold {count} {item}");
        DB.Bag.Modify(item, count - DB.Bag.GetProp(item), "");
    }

    private void RunTheTimerDown()
    {
        if (game.Level.Playing)
        {
            watch.Note("runs the timer down");
            game.Level.GameLevel.Timer = Math.Min(game.Level.Timer, random.NextSingle() * 12);
        }
    }
}
