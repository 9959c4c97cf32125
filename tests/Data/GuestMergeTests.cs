/*
 * Checks how a guest login merges the account's records on the service with those already on the
 * device. A test first leaves the device signed out with chosen fields on the service, then
 * changes the device's own records, and last logs in, which runs the merge. The outcome is read
 * from the game's records, from the service after a sync wait, or from a later run on the same
 * device. One test routes its traffic through a handler that rewrites the service's answers on
 * their way back.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Tests.Data;

public sealed class GuestMergeTests
{
    /// <summary>
    /// A service that answers the login, and the guest's records, with a name and a picture that no player could give:
    /// a megabyte of NUL, BEL, ESC, a right-to-left override and markup. The device keeps the name it had, and no picture.
    /// </summary>
    [Fact]
    public void ANameOrPictureThatNoPlayerCouldGiveIsNotTakenFromTheService() => Sandbox.Once(game =>
    {
        game.StartSignedOutAgainst("""{"Account.name":"Sam","User.curlv":2}""");
        // The name is set after the rig has filled the service with Sam, so the two sides differ
        // when the login merges them.
        DB.Account.Name = "Ada";
        // The 15-character piece is repeated 65,536 times, which makes 983,040 characters.
        var hostile = string.Concat(Enumerable.Repeat("\0\a\u001B[2J\u202E<b>x</b>", 1024 * 1024 / 16));

        // The handler has to stay installed through the sync wait as well as the login, because
        // the records' answer also carries a name.
        using (HostileNames.Install(hostile))
        {
            game.LogIn(PlatformType.Guest);
            game.Wait(AccountRig.SyncSeconds);
        }

        Assert.True(DB.Account.IsLogin());
        Assert.Equal(("Ada", ""), (DB.Account.Name, DB.Account.PhotoUrl));
    });

    [Fact]
    public void ProgressOnlyRisesWhileEventsFollowTheServerAndBothSidesEndUpAlike()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            // Each field sets up one merge case against the device values below: money 300 against
            // 500 and hints 5 against 2 for the larger count, keyCount 1 against 5 for the
            // service's value, an empty name against Ada, and group 2 against group 1 for joined
            // lists.
            game.StartSignedOutAgainst("""
                {"Bag.prop":{"Money":300,"Hint":5,"Magnet":1}, "UseData.maxPassedLevel":2, "UseData.reviveTimes":1,
                 "User.curlv":2, "Account.name":"", "BattlePass.keyCount":1, "BattlePass.openTime":900,
                 "UserLevelReward.userLevel":4,
                 "AdRewardBox.idList":[7,8], "CardSystem.getRewardGroup":[2], "GameSkin.skins":[101,102]}
                """);
            (DB.UseData.MaxPassedLevel, DB.UseData.ReviveTimes, DB.User.AdFree) = (6, 9, true);
            (DB.Account.Name, DB.BattlePass.KeyCount, DB.UserLevelReward.UserScore) = ("Ada", 5, 77);
            DB.Bag.SetProp("Money", 500);
            DB.Bag.SetProp("Hint", 2);
            DB.CardSystem.GetRewardGroup.Add(1);

            game.LogIn(PlatformType.Guest);
            game.Wait(AccountRig.SyncSeconds);

            // The service's userLevel of 4 makes level 5 the current one, so the manager must have
            // picked up the merged record and not just the store.
            Assert.Equal(5, UserLevelRewardManager.Instance.CurrentLevelData!.UserLevelId);
            // The device was ahead here, so after the wait the service must have received the
            // device's values.
            Assert.Equal(6, (int?)game.OnServer("UseData", "maxPassedLevel"));
            Assert.True((bool?)game.OnServer("User", "adFree"));
        });

        // A second run on the same device shows that the merged values outlive the run that merged
        // them.
        device.Run(game =>
        {
            game.StartData();
            Assert.Equal([500, 5, 1], new[] { PropID.Money, PropID.Hint, PropID.Magnet }.Select(DB.Bag.GetProp));
            // Passed levels keep the device's higher 6, while revives drop from 9 to the service's
            // 1. The service's empty name does not replace Ada.
            Assert.Equal((6, 1, "Ada"), (DB.UseData.MaxPassedLevel, DB.UseData.ReviveTimes, DB.Account.Name));
            Assert.Equal(900, DB.BattlePass.OpenTime);
            // The score of 77 stays because the service sent no userScore, although it did send
            // another field of the same record.
            Assert.Equal((1, 4, 77), (DB.BattlePass.KeyCount, DB.UserLevelReward.UserLevel, DB.UserLevelReward.UserScore));
            Assert.Equal([7, 8], DB.AdRewardBox.IdList);
            Assert.Equal([1, 2], DB.CardSystem.GetRewardGroup);
            Assert.Equal([101, 102], DB.GameSkin.Skins);
        });
    }

    /// <summary>
    /// A new device takes the account's save whole, but never a record that cannot be read whole: read with the field's
    /// default, its 500 coins would become none.
    /// </summary>
    [Theory]
    [InlineData("""{"Bag.prop":"x","User.curlv":4}""")]
    [InlineData("""{"Bag.prop":{"Money":9223372036854775807},"User.curlv":4}""")]
    public void AServerRecordThatDoesNotReadWholeIsRefusedAndTheDeviceKeepsItsOwn(string serverFields) => Sandbox.Once(game =>
    {
        game.StartSignedOutAgainst(serverFields);
        // With no passed level the device counts as new and would take the service's save whole,
        // so its 500 coins survive only because the Bag record is refused.
        DB.UseData.MaxPassedLevel = 0;
        DB.Bag.SetProp("Money", 500);

        game.LogIn(PlatformType.Guest);

        game.ExpectError("The server's copy of Bag is refused: its prop cannot be read");
        // The refusal covers one record: User comes from the same answer and still takes level 4.
        Assert.Equal((500, 4), (DB.Bag.GetProp(PropID.Money), DB.User.Curlv));
    });

    [Fact]
    public void ARecordThatTheServerLacksIsLeftAloneButAMissingSkinListResetsTheSkins() => Sandbox.Once(game =>
    {
        // The service knows GameSkin but has no skins field in it, and it has no BattlePass or
        // CardSystem record at all. The first case resets the list; the second leaves the device's
        // records as they are.
        game.StartSignedOutAgainst("""{"GameSkin.selectedBackground":9}""");
        (DB.UseData.MaxPassedLevel, DB.BattlePass.IsBought) = (6, true);
        DB.CardSystem.SetCards(3, 2);
        DB.GameSkin.Skins.Add(9999);

        game.LogIn(PlatformType.Guest);

        Assert.Equal((true, 2), (DB.BattlePass.IsBought, DB.CardSystem.Cards[3]));
        Assert.DoesNotContain(9999, DB.GameSkin.Skins);
        // The service's choice of background 9 does not take effect, and skin 1 is the current
        // one.
        Assert.Equal(1, GameSkinSystemManager.Instance.GetCurrentSkin(PropID.Background)!.SkinId);
    });

    [Fact]
    public void AMergeBeforeTheTablesHaveLoadedOnlyRecordsAndTheStartCatchesUp()
    {
        const int StarsGroup = 3;
        using var device = new Sandbox();
        // This run only prepares the account on the service; the login comes in the next run,
        // which starts the data without the rest of the game.
        device.Run(game => game.StartSignedOutAgainst($$"""{"CardSystem.getRewardGroup":[{{StarsGroup}}]}"""));
        device.Run(game =>
        {
            game.StartData();
            // The -1 is a marker: finding it unchanged after the login shows that the merge did
            // not work on the skins yet.
            DB.GameSkin.SelectedBackground = -1;

            game.LogIn(PlatformType.Guest);
            game.IgnoreErrors("Prefabs/Tips/TipView");

            Assert.Equal([StarsGroup], DB.CardSystem.GetRewardGroup);
            Assert.Equal(-1, DB.GameSkin.SelectedBackground);
            // The group is already recorded, but its bonus is still 0 until a full start applies
            // it.
            Assert.Equal(0, BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddStarByPercentage));
        });
        device.Run(game =>
        {
            // No login happens in this run. The full start alone must turn the recorded group into
            // its 5 percent bonus and replace the -1 with the plain set.
            game.Start();

            Assert.Equal(0.05f, BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddStarByPercentage));
            Assert.Equal(GameSkinSystemManager.PlainSet, GameSkinSystemManager.Instance.GetCurrentSkin(PropID.Background)!.SkinId);
        });
    }

    [Fact]
    public void APassBoughtInAnEarlierIssueDoesNotPayForTheServicesLaterOne() => Sandbox.Once(game =>
    {
        // The two sides hold different issues, 2 on the service and 1 on the device, so the
        // device's purchase belongs to the older pass and must not carry over.
        game.StartSignedOutAgainst("""{"BattlePass.shortIssue":2,"BattlePass.openTime":900,"BattlePass.isBought":false}""");
        (DB.UseData.MaxPassedLevel, DB.BattlePass.ShortIssue, DB.BattlePass.OpenTime, DB.BattlePass.IsBought) = (6, 1, 100, true);

        game.LogIn(PlatformType.Guest);

        Assert.Equal((2, 900L, false), (DB.BattlePass.ShortIssue, DB.BattlePass.OpenTime, DB.BattlePass.IsBought));
    });

    [Fact]
    public void ABoughtPassOutlastsAGuestMergeWhateverTheServiceSays()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            // Unlike the test above, the service names no issue here, so its isBought of false has
            // no later pass to speak for and the device's purchase stands.
            game.StartSignedOutAgainst("""{"BattlePass.keyCount":1,"BattlePass.isBought":false}""");
            (DB.UseData.MaxPassedLevel, DB.BattlePass.IsBought) = (6, true);

            game.LogIn(PlatformType.Guest);
            game.Wait(AccountRig.SyncSeconds);

            Assert.True(DB.BattlePass.IsBought);
            Assert.True((bool?)game.OnServer("BattlePass", "isBought"));
        });
        device.Run(game =>
        {
            game.Start();
            Assert.True(DB.BattlePass.IsBought);
        });
    }

    /// <summary>Puts the text in place of the name and the picture in the login's answer, and of the name in the records'.</summary>
    private sealed class HostileNames(string text) : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
    {
        // Takes over the game's web traffic until the returned object is disposed, so callers
        // should hold it in a using block.
        public static IDisposable Install(string text)
        {
            var handler = new HostileNames(text);
            Web.StandIn = handler;
            return new Uninstall(handler);
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The real service answers first, so the login stays valid and only the texts are
            // swapped.
            var response = await base.SendAsync(request, cancellationToken);
            var path = request.RequestUri!.AbsolutePath;
            // Failed answers, posts of changes and requests to other paths go back untouched.
            if (response.StatusCode != HttpStatusCode.OK || !(path.EndsWith("/connect/token", StringComparison.Ordinal)
                || (path.EndsWith("/data", StringComparison.Ordinal) && request.Method == HttpMethod.Get)))
            {
                return response;
            }

            var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync(cancellationToken))!;
            // The login's answer has a user and the records' answer an Account, so one rewrite
            // serves both and skips whichever part is absent.
            if (answer["data"]?["user"] is JsonObject user)
            {
                (user["DisplayName"], user["PhotoUrl"]) = (text, text);
            }

            if (answer["data"]?["Account"] is JsonObject account)
            {
                account["name"] = text;
            }

            response.Content = new StringContent(answer.ToJsonString());
            return response;
        }

        private sealed class Uninstall(HostileNames handler) : IDisposable
        {
            public void Dispose()
            {
                // The handler is unhooked before it is disposed, so that no later request is given
                // to a disposed handler.
                Web.StandIn = null;
                handler.Dispose();
            }
        }
    }
}
