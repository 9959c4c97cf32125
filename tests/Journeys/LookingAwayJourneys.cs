using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>
/// What a level does when the player looks away, as the desktop's host reports it when the window loses the focus or is
/// minimised: no frame runs meanwhile, and on his return no second of the level's clock runs before he is back.
/// </summary>
public sealed class LookingAwayJourneys
{
    [Fact]
    public void ALevelWithAPauseButtonComesBackOnItsPauseScreen() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.TapTriple();
        float timer = LookAwayAndBack(game);
        game.Wait(2);
        Assert.True(game.Shows<PauseControl>());
        Assert.Equal(timer, game.Level.Timer, tolerance: 0.05f);

        game.Press(Key.Escape);
        game.Wait(1.5f);
        Assert.Null(game.TopDialog);
        Assert.True(game.Level.Timer < timer - 1);
    });

    /// <param name="click">Whether the player comes back with a click on a cube, else with a key.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelWithoutOneWaitsForThePlayersFirstClickOrKey(bool click) => Sandbox.Once(game =>
    {
        game.StartOnBlock(level: 2);
        game.TapTriple();
        float timer = LookAwayAndBack(game);
        game.Wait(2);
        Assert.Null(game.TopDialog);
        Assert.Equal(timer, game.Level.Timer, tolerance: 0.05f);

        // The press that brings the level back, in the middle of the board, takes nothing of it.
        int held = game.Level.Collector.Cubes.Count;
        if (click)
        {
            game.TapAt(new Vector2(Screen.Width, Screen.Height) / 2);
        }
        else
        {
            game.Press(Key.Enter);
        }

        game.Wait(1.5f);
        Assert.Equal(held, game.Level.Collector.Cubes.Count);
        Assert.True(game.Level.Timer < timer - 1);
        game.TapTriple();
    });

    [Fact]
    public void ALevelThatWasPausedAlreadyComesBackAsItWas() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.TapTriple();
        game.Tap("Pause");
        game.Wait(0.5f);
        var pause = game.TopDialog;
        LookAwayAndBack(game);
        game.Wait(1);
        Assert.Same(pause, game.TopDialog);
        game.Press(Key.Escape);
        game.Wait(1);
        Assert.Null(game.TopDialog);
        game.TapTriple();
    });

    private static float LookAwayAndBack(HeadlessGame game)
    {
        float timer = game.Level.Timer;
        GameLoop.SetFocused(false);
        GameLoop.SetPaused(true);
        GameLoop.SetFocused(true);
        GameLoop.SetPaused(false);
        return timer;
    }
}
