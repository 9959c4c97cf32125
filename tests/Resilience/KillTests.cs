using System.Diagnostics;
using System.Text.Json;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>Kills a process of the game over and over, and audits what each next start finds.</summary>
public sealed class KillTests
{
    private const int LongestLife = 2_500;

    /// <summary>For a thorough run: <c>KILLS=100 ./test --filter KillTests</c>.</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("KILLS"), out var kills) ? kills : 6;

    [Fact]
    public void NoKillLosesProgressAndEverythingIsGrantedExactlyOnce()
    {
        using var device = new Sandbox();
        var ledger = device.DataFolder + ".ledger";
        var random = new Random(Kills);
        var paidOrders = new HashSet<string>();
        Tally? saved = null;
        try
        {
            for (var life = 0; life <= Kills; life++)
            {
                var start = Live(device, ledger, life, frames: random.Next(1, LongestLife), paidOrders, out var owed);
                Assert.Equal(owed, start.CoinPacks);
                Assert.All(start.Accounts, account => Assert.Equal(account.Value.Earned, account.Value.Granted));

                // A count rolled back with its items, to any frame before the last one saved, falls behind the ledger.
                Assert.All(saved?.Accounts ?? [], account =>
                    Assert.InRange(start.Accounts[account.Key].Earned, account.Value.Earned, int.MaxValue));
                saved = Victim.LastInLedger(ledger);
            }
        }
        finally
        {
            File.Delete(ledger);
        }

        Console.WriteLine($"After {Kills} kills: {JsonSerializer.Serialize(saved)}");
        Assert.True(paidOrders.Count > 0 && saved!.Accounts["wins"].Earned > 0, "The victim got nowhere.");
    }

    /// <summary>A tally the victim printed. The kill can cut the line being written, so after it a cut line ends the life.</summary>
    private static Tally? Read(string line, bool killed)
    {
        try
        {
            return JsonSerializer.Deserialize<Tally>(line)!;
        }
        catch (JsonException) when (killed)
        {
            return null;
        }
    }

    /// <summary>Starts the victim and kills it after some frames. It runs on while they are read, so it dies anywhere in one.</summary>
    private static Tally Live(Sandbox device, string ledger, int life, int frames, HashSet<string> paidOrders, out int owed)
    {
        paidOrders.UnionWith(Victim.OpenOrders(device.DataFolder));
        owed = paidOrders.Count;

        string[] arguments = [typeof(Victim).Assembly.Location, device.DataFolder, $"{life}", ledger];
        var info = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var victim = Process.Start(info)!;
        var complaints = victim.StandardError.ReadToEndAsync();
        List<Tally> tallies = [];
        while (victim.StandardOutput.ReadLine() is { } line)
        {
            if (Read(line, killed: tallies.Count >= frames) is not { } tally)
            {
                break;
            }

            tallies.Add(tally);
            if (tallies.Count == frames)
            {
                victim.Kill();
            }
        }

        victim.WaitForExit();
        Assert.True(tallies.Count >= frames && complaints.Result == "", $"Life {life} ended by itself: {complaints.Result}");
        paidOrders.UnionWith(tallies.SelectMany(tally => tally.OpenOrders));
        paidOrders.UnionWith(Victim.Ledger(ledger).SelectMany(tally => tally.OpenOrders));
        return tallies[0];
    }
}
