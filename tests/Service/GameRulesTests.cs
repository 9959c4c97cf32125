using System.Globalization;
using Newtonsoft.Json.Linq;
using Orvex.Brindlecrest.Service;
using Orvex.Brindlecrest.Tests.Config;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>The service holds clients to a few of the game's rules through copies of them, which must say what the game's tables say.</summary>
public sealed class GameRulesTests
{
    private const int RegionRankRow = 10;

    private readonly ContentFiles _files = new();

    [Fact]
    public void TheServicesCopiesOfTheGamesRulesAreWhatItsTablesSay()
    {
        var duel = _files.Get<DuelEventConst>();
        var mostTriples = duel.BlockGenerationEventLevels.Max(item => int.Parse(item.Split(':')[1], CultureInfo.InvariantCulture));
        var issueSeconds = _files.Rows<ActivityTrailer>().Single(row => row.Id == RegionRankRow).ContinuedTime;
        var globals = _files.Json<JObject>("cf_const");

        // A win counts while ten minutes remain, and the next level begins 2.3 seconds after it at the soonest.
        Assert.Equal(RegionRankModule.MostScore, duel.GoodsPoint * mostTriples * (1 + ((issueSeconds - 600) * 10 / 23)));
        Assert.Equal(TeamRules.UnlockLevel, (int)globals["teamUnlockLv"]!);
        Assert.Equal(TeamRules.MaxMembers, (int)globals["teamMaxMembers"]!);
        Assert.Equal(PassNotes.ShortestIssue.TotalDays, _files.Rows<ShortBattlePass>().Min(row => row.KeepDuration));
    }
}
