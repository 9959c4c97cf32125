namespace Orvex.Brindlecrest.Tests.Engine;

public class SandboxTests
{
    [Fact]
    public void A_restart_forgets_statics_and_keeps_the_device()
    {
        using var sandbox = new Sandbox();
        string id = "";
        var start = sandbox.Clock.UtcNow;
        var ease = Ease.OutBack;
        sandbox.Run(game =>
        {
            id = Platform.DeviceId;
            _ = new SceneObject("Left behind");
            game.Skip(TimeSpan.FromHours(1));
        });
        sandbox.Run(game =>
        {
            Assert.Null(Scenes.Find("Left behind"));
            Assert.Equal((id, Ease.OutBack), (Platform.DeviceId, ease));
            Assert.Equal(start.AddHours(1), Clock.UtcNow, TimeSpan.FromSeconds(1));
        });
    }

    [Fact]
    public void An_unexpected_error_fails_the_run()
    {
        var failure = Assert.ThrowsAny<Exception>(() => Sandbox.Once(_ => EngineLog.Error("Out of cubes")));
        Assert.Contains("Out of cubes", failure.Message);
    }

    [Fact]
    public void Only_web_and_mail_addresses_are_opened() => Sandbox.Once(game =>
    {
        string[] addresses = ["https://example.org/a", "mailto:a@example.org", "file:///etc/passwd", "/bin/sh", "calc.exe & x"];
        Assert.Equal([true, true, false, false, false], addresses.Select(Platform.OpenAddress).ToList());
        Assert.Equal(2, game.Device.OpenedAddresses.Count);
    });
}
