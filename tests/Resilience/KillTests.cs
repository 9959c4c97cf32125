/*
 * Runs KillRun in this process and demands that no grant is lost or doubled, then checks
 * separately how its command line is parsed and its kills are split. Only the first test starts a
 * victim and a service; the others call functions that compute from their arguments alone.
 */
namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>Kills a process of the game over and over, and audits what each next start finds.</summary>
public sealed class KillTests
{
    /// <summary>For a thorough run: <c>KILLS=100 ./test --filter KillTests</c>, or the workbench's kills.</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("KILLS"), out var kills) ? kills : 6;

    [Fact]
    public void NoKillLosesProgressAndEverythingIsGrantedExactlyOnce()
    {
        // The count doubles as the seed, as on the command line without --seed, so "kills 6" draws
        // the same frames as the default run.
        var outcome = KillRun.Run(Kills, seed: Kills, _ => { });

        Console.WriteLine($"{outcome.Line}: {string.Join(", ", outcome.Grants)}");
        // A failure ends the run's loop early, so the counts below would then cover fewer lives
        // than asked for.
        Assert.Empty(outcome.Failures);
        Assert.Equal((0, 0), (outcome.Lost, outcome.Doubled));
        // A victim that bought and won nothing would also show no losses, so zeros alone prove
        // little.
        Assert.True(outcome.Grants["purchases"] > 0 && outcome.Grants["wins"] > 0, "The victim got nowhere.");
    }

    [Theory]
    [InlineData(new[] { "6", "--parallel", "3" }, 6, 6, 3)]
    [InlineData(new[] { "1000", "--seed", "7", "--parallel", "6" }, 1000, 7, 6)]
    [InlineData(new[] { "5", "--parallel", "2", "--seed", "9" }, 5, 9, 2)]
    [InlineData(new[] { "4" }, 4, 4, 1)]
    public void KillsSplitEvenlyBetweenPairsWhoseSeedsReplayThem(string[] arguments, int kills, int seed, int parallel)
    {
        var options = KillRun.Options.Parse(arguments);
        Assert.Equal(new KillRun.Options(kills, seed, parallel), options);

        var pairs = KillRun.Split(kills, seed, parallel);
        Assert.Equal(kills, pairs.Sum(pair => pair.Kills));
        // For example, 1000 kills over 6 runs make four of 167 and two of 166.
        Assert.InRange(pairs.Max(pair => pair.Kills) - pairs.Min(pair => pair.Kills), 0, 1);
        Assert.Equal(parallel, pairs.Select(pair => pair.Seed).Distinct().Count());
        Assert.Equal(pairs, KillRun.Split(kills, seed, parallel));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("3", "--parallel", "4")]
    [InlineData("3", "--parallel", "0")]
    [InlineData("3", "--seed")]
    [InlineData("3", "--speed", "2")]
    public void KillsRefuseWhatTheyCannotRun(params string[] arguments) => Assert.Null(KillRun.Options.Parse(arguments));
}
