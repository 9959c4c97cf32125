/*
 * Tests the sandbox that the other tests rely on: what survives between runs, where each run's
 * game code is loaded from, and how unexpected errors surface. Calling Run twice on one Sandbox
 * stands for restarting the game on the same device, whereas Sandbox.Once makes a single run.
 * Values captured by the lambdas carry results out of a run.
 */
using System.Reflection;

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
            // The skipped hour belongs to the device's clock and so outlasts the restart; the
            // tolerance covers time the runs themselves use up.
            Assert.Equal(start.AddHours(1), Clock.UtcNow, TimeSpan.FromSeconds(1));
        });
    }

    /// <summary>A context that could be unloaded would compile all the game's code again, which is most of a start.</summary>
    [Fact]
    public void Where_the_build_precompiled_the_game_each_run_loads_that_code_from_a_path_of_its_own()
    {
        // Precompiled code counts only if the build metadata says "True" and the environment
        // variable does not switch it off.
        bool precompiled = typeof(SandboxTests).Assembly.GetCustomAttributes(typeof(AssemblyMetadataAttribute), false)
            .Cast<AssemblyMetadataAttribute>().Single(attribute => attribute.Key == "PrecompilesSandboxes").Value == "True"
            && Environment.GetEnvironmentVariable("TEST_SANDBOX_JIT") != "1";
        Assert.Equal(precompiled, Sandbox.HasPrecompiledCode);

        // A process that has run many games already runs the next ones as it would without the build's code.
        using var sandbox = new Sandbox();
        var runs = new List<(string Location, bool Unloads)>();
        for (int run = 0; run < 2; run++)
        {
            string location = "";
            bool unloads = false;
            sandbox.Run(_ =>
            {
                // Must be read inside the run, where GameLoop resolves to the copy loaded for that
                // run.
                location = typeof(GameLoop).Assembly.Location;
                unloads = System.Runtime.Loader.AssemblyLoadContext.GetLoadContext(typeof(GameLoop).Assembly)!.IsCollectible;
            });
            runs.Add((location, unloads));
        }

        // A run is either unloadable or loaded from a precompiled path, never both or neither.
        Assert.All(runs, run => Assert.Equal(!run.Unloads, run.Location.Contains("precompiled")));
        Assert.True(precompiled || runs.All(run => run.Unloads));
        var kept = runs.Where(run => !run.Unloads).Select(run => run.Location).ToList();
        // Contexts that stay loaded must not share a path, so removing duplicates has to leave the
        // list unchanged.
        Assert.Equal(kept.Distinct(), kept);
    }

    [Fact]
    public void An_unexpected_error_fails_the_run()
    {
        // An error logged without a matching ExpectError makes the run throw, and the message must
        // carry the logged text.
        var failure = Assert.ThrowsAny<Exception>(() => Sandbox.Once(_ => EngineLog.Error("Out of cubes")));
        Assert.Contains("Out of cubes", failure.Message);
    }

    [Fact]
    public void Only_web_and_mail_addresses_are_opened() => Sandbox.Once(game =>
    {
        string[] addresses = ["https://example.org/a", "mailto:a@example.org", "file:///etc/passwd", "/bin/sh", "calc.exe & x"];
        Assert.Equal([true, true, false, false, false], addresses.Select(Platform.OpenAddress).ToList());
        // Refused addresses return false and must not reach the device.
        Assert.Equal(2, game.Device.OpenedAddresses.Count);
    });
}
