namespace Orvex.Brindlecrest.Workbench;

/// <summary>Plays one run of the game at random, with just enough sense to win levels and to try every button.</summary>
internal sealed partial class Monkey(HeadlessGame game, Random random, Watch watch)
{
    private const int FramesBetweenTripsHome = 5_000;
    private const int LongestWayHome = 240 * 60;

    /// <summary>The buttons that lead towards the home page, the best first.</summary>
    private static readonly string[] WaysHome = ["Home", "Confirm", "Collect", "Take", "Continue", "Close", "Cancel", "Pause"];

    /// <param name="level">The level of a new save; without one, the device's own save is continued.</param>
    /// <param name="frames">The length of the run, after which the game is quit or killed.</param>
    public void Play(int? level, int frames)
    {
        Start(level);
        for (var nextTrip = FramesBetweenTripsHome; watch.Frames < frames && !Platform.IsQuitRequested;)
        {
            Act();
            if (watch.Frames > nextTrip)
            {
                GoHome();
                nextTrip = watch.Frames + random.Next(2 * FramesBetweenTripsHome);
            }
        }

        if (OneIn(2))
        {
            game.Kill();
        }
    }

    private void Start(int? level)
    {
        game.GreetWithEverything();
        if (OneIn(4))
        {
            UpsetNativeLayer();
        }

        if (OneIn(8))
        {
            game.StopService();
        }

        if (level is { } number)
        {
            game.Start(number);
        }
        else
        {
            game.Start();
        }
    }

    private void Act()
    {
        (int Weight, Action Deed)[] deeds =
        [
            (watch.IsOnBoard ? 200 : 0, PlayTriples),
            (watch.IsOnBoard ? 20 : 0, TapAnyCube),
            (watch.IsOnBoard ? 3 : 0, RunTheTimerDown),
            (watch.IsAtHome ? 12 : 0, TapPlay),
            (watch.IsOnBoard ? 40 : 200, TapControl),
            (Input.Focus is null ? 1 : 300, Type),
            (20, TapAnywhere),
            (!watch.IsOnBoard && WorldTargets().Count > 0 ? 60 : 0, TapWorld),
            (20, DoubleTap),
            (10, TapTwoControls),
            (6, HoldControl),
            (20, Drag),
            (10, TurnWheel),
            (8, Idle),
            (2, JumpClock),
            (3, Pause),
            (2, SwitchService),
            (3, UpsetNativeLayer),
            (2, ChangeFortune),
        ];
        var draw = random.Next(deeds.Sum(deed => deed.Weight));
        deeds.First(deed => (draw -= deed.Weight) < 0).Deed();
        game.Step(OneIn(3) ? random.Next(1, 5) : random.Next(5, 40));
    }

    /// <summary>Proves that the home page can be reached from wherever the monkey has got to.</summary>
    private void GoHome()
    {
        watch.Note("heads for home");
        for (var deadline = watch.Frames + LongestWayHome; !watch.IsAtHome && !Platform.IsQuitRequested; game.Wait(0.5f))
        {
            if (watch.Frames > deadline)
            {
                throw new HarnessException("Home cannot be reached.");
            }

            var controls = Controls();
            var way = WaysHome.Select(name => controls.Find(control => control.Name == name)).OfType<SceneObject>().FirstOrDefault();
            if (way is not null && !OneIn(4))
            {
                Tap(way);
            }
            else if (watch.IsOnBoard)
            {
                PlayTriples();
            }
            else if (!FollowDigGuide())
            {
                TapControl();
            }
        }
    }

    private bool OneIn(int times) => random.Next(times) == 0;

    private T AnyOf<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
