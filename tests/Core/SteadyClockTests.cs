/*
 * Checks that the game's clock goes on evenly when the device's clock is changed, over three runs
 * on one sandboxed device. The runs build on each other: the stored state and the changed clock
 * carry over, so their order matters. LeastSeconds is compared with the time that has really
 * passed, and UtcSeconds with the time the game goes by.
 */
namespace Orvex.Brindlecrest.Tests.Core;

public sealed class SteadyClockTests
{
    private const long Day = 86400;

    private static long Device => Clock.UtcNow.TotalSeconds();

    [Fact]
    public void ATurnedBackClockIsNotBelievedAcrossARestartNorAfterTheDeviceRestartsAndOneSetAheadIsFollowedUntilSetRight()
    {
        using var device = new Sandbox();
        // Holds the true time, moved on by hand with each Skip but not when the device's clock is
        // changed.
        long real = 0;
        long first = 0;
        device.Run(game =>
        {
            game.StartData();
            (real, first) = (Device, Device);
            Assert.Equal((real, real), (SteadyClock.LeastSeconds, SteadyClock.UtcSeconds));

            game.Device.Clock.UtcNow -= TimeSpan.FromDays(1);
            game.Skip(TimeSpan.FromMinutes(10));
            real += 600;
            Assert.Equal((real, real), (SteadyClock.LeastSeconds, SteadyClock.UtcSeconds));
        });

        device.Run(game =>
        {
            game.StartData();
            game.Skip(TimeSpan.FromMinutes(10));
            real += 600;
            Assert.Equal((real - Day, real, real), (Device, SteadyClock.LeastSeconds, SteadyClock.UtcSeconds));

            game.Device.Clock.UtcNow += TimeSpan.FromDays(8);
            // The clock was a day behind, so 8 days ahead leaves it 7 days over. UtcSeconds
            // follows it there and back, while LeastSeconds does not move.
            Assert.Equal((real, real + 7 * Day), (SteadyClock.LeastSeconds, SteadyClock.UtcSeconds));
            game.Device.Clock.UtcNow -= TimeSpan.FromDays(7);
            Assert.Equal((real, real), (SteadyClock.LeastSeconds, SteadyClock.UtcSeconds));

            game.Skip(TimeSpan.FromMinutes(10));
            real += 600;
            Assert.Equal(real, SteadyClock.LeastSeconds);
            game.Device.Clock.Reboot();
            game.Device.Clock.UtcNow -= TimeSpan.FromDays(1);
        });

        // After the device's restart the clock turned back is taken no further back than the anchor last stored, which is
        // stored at most once an hour: here the first.
        device.Run(game =>
        {
            game.StartData();
            Assert.Equal(first, SteadyClock.LeastSeconds);
            game.Skip(TimeSpan.FromMinutes(10));
            Assert.Equal(first + 600, SteadyClock.UtcSeconds);
        });
    }
}
