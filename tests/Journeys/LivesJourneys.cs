/*
 * Follows lives from their loss to their return, by time and by advert. The first test spans two
 * launches on one device, whose clock is moved on between them; the second stays within one.
 */
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.Results;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class LivesJourneys
{
    [Fact]
    public void ASpentLifeComesBackWhileTheGameIsClosed()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartOnBlock(level: 7);
            game.LoseLevel();
            game.PageOn(2);
            game.WaitUntil(() => Held(PropID.Energy) == 4);
            // A life takes 1800 seconds to return; the slack of five covers the time since the
            // loss.
            Assert.InRange(EnergyManager.Instance.NextRecoverUTCTime - Now, 1795, 1800);
            Assert.Equal(4, (int)Assert.Single(game.Events("Deduct_Energy"))["Remaining_energy"]!);
        });
        // One minute past the half hour, with no game running to count it.
        device.Clock.Advance(TimeSpan.FromMinutes(31));
        device.Run(game =>
        {
            game.Start();
            Assert.Equal(5, Held(PropID.Energy));
            Assert.Contains(LanguageManager.Text("Language52"), game.Texts);
        });
    }

    [Fact]
    public void WithoutLivesAnAdvertEarnsOneAndStartsTheLevel() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 7);
        Hold(PropID.Energy, 0);
        // Without an advert ready the tap must bring a message and no life; the same button works
        // once one is.
        game.Native.Switches.RewardedReady = false;
        game.Tap("LEVEL 7");
        game.Tap("WatchAdvert");
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language135")));
        Assert.Equal(0, Held(PropID.Energy));

        game.Tap("MsgBoxDialog/Yes");
        game.Native.Switches.RewardedReady = true;
        game.Tap("WatchAdvert");
        game.WatchAdvert();
        game.WaitForLevel();

        Assert.Equal(cf_const.watchOnecAdGetEnergyNum, Held(PropID.Energy));
        Assert.Equal("AdEnergy", (string?)Assert.Single(game.Events("Ads_Return"))["AdsType"]);
    });
}
