namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>Kills a process of the game over and over, and audits what each next start finds.</summary>
public sealed class KillTests
{
    /// <summary>For a thorough run: <c>KILLS=100 ./test --filter KillTests</c>, or the workbench's kills.</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("KILLS"), out var kills) ? kills : 6;

    [Fact]
    public void NoKillLosesProgressAndEverythingIsGrantedExactlyOnce()
    {
        var outcome = KillRun.Run(Kills, seed: Kills, TextWriter.Null);

        Console.WriteLine($"{outcome.Line}: {string.Join(", ", outcome.Grants)}");
        Assert.Empty(outcome.Failures);
        Assert.Equal((0, 0), (outcome.Lost, outcome.Doubled));
        Assert.True(outcome.Grants["purchases"] > 0 && outcome.Grants["wins"] > 0, "The victim got nowhere.");
    }
}
