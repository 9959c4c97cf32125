namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

/// <summary>A timed event of the tests alone: it takes part in every shared moment and notes each call it gets.</summary>
internal sealed class CatalogueFixture(List<string> calls) :
    IConfigLoaded, IDataLoaded, IHomeShown, IHomePopup, IHomeEntrance, ILevelOutcome, IAfterWinStep
{
    /// <summary>The entrance, once the home screen has built it.</summary>
    public SceneObject? Entrance { get; private set; }

    // First, so that the shipped events' popups, which wait to be closed, do not hold it up.
    public PopupTurn PopupTurn => PopupTurn.GoldBlockFlight;

    public EndTurn EndTurn => EndTurn.EmptyIsland;

    public int EntranceOrder => int.MaxValue;

    public bool IsEntranceVisible => true;

    public void InitData() => calls.Add("tables");

    public void AfterDataLoaded() => calls.Add("records");

    public void OnHomeShown() => calls.Add("home");

    public bool IsPopupDue() => !calls.Contains("popup");

    public void OpenPopup(Action onClosed)
    {
        calls.Add("popup");
        onClosed();
    }

    public HomeEntrance BuildEntrance()
    {
        calls.Add("entrance");
        Entrance = Kit.Node("FixtureEntrance").Size(120);
        return new(Entrance);
    }

    public void OnLevelWon(LevelResult result)
    {
        // Inside the win the level is already passed, and its save not yet gone.
        bool isInsideWin = DB.UseData.MaxPassedLevel == result.Level && File.Exists(GameLevel.LevelSaver.SavePath);
        calls.Add($"won {result.Level} streak {result.Streak} new {result.IsNewlyPassed} inside {isInsideWin}");
    }

    public void OnLevelEnded(LevelResult result) => calls.Add("ended");

    public EndStep? AfterWin() => next =>
    {
        calls.Add("after win");
        next();
    };
}
