namespace Orvex.Brindlecrest.Tests.Core;

public sealed class SteadyClockTests
{
    private const long Day = 86400;

    private static long Device => Clock.UtcNow.TotalSeconds();

    [Fact]
    public void ATurnedBackClockIsNotBelievedAcrossARestartNorAfterTheDeviceRestartsAndOneSetAheadIsFollowedUntilSetRight()
    {
        using var device = new Sandbox();
        long real = 0;
        device.Run(game =>
        {
            game.StartData();
            real = Device;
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
            Assert.Equal((real, real + 7 * Day), (SteadyClock.LeastSeconds, SteadyClock.UtcSeconds));
            game.Device.Clock.UtcNow -= TimeSpan.FromDays(7);
            Assert.Equal((real, real), (SteadyClock.LeastSeconds, SteadyClock.UtcSeconds));

            // Agreeing again, the clock moves the anchor, which the device's restart starts from.
            game.Skip(TimeSpan.FromMinutes(10));
            real += 600;
            Assert.Equal(real, SteadyClock.LeastSeconds);
            game.Device.Clock.Reboot();
            game.Device.Clock.UtcNow -= TimeSpan.FromDays(1);
        });

        device.Run(game =>
        {
            game.StartData();
            Assert.Equal(real, SteadyClock.LeastSeconds);
            game.Skip(TimeSpan.FromMinutes(10));
            Assert.Equal(real + 600, SteadyClock.UtcSeconds);
        });
    }
}
