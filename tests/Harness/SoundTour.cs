namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// A level played for its sounds, from the start of the game to the victory screen: a tap, a cleared triple, a hint, the
/// pause dialog's buttons and the win, over the music, which is left to come round to its start before the win.
/// </summary>
public static class SoundTour
{
    /// <summary>The level played; it has no guide of its own.</summary>
    public const int Level = 5;

    /// <summary>Longer than the music, so that its seam is heard inside the level.</summary>
    public const float LevelSeconds = 45;

    /// <summary>
    /// Plays the tour; each deed comes with the number of frames played before it began, and lasts until the next begins.
    /// </summary>
    public static List<(string Deed, int Frame)> Play(HeadlessGame game)
    {
        List<(string Deed, int Frame)> deeds = [];
        void Do(string deed, Action act)
        {
            deeds.Add((deed, (int)Clock.FrameCount));
            act();
        }

        Do("enter", () => game.StartLevel(Level, () => DB.Bag.Modify(PropID.Hint, 1 - DB.Bag.GetProp(PropID.Hint), "")));
        var entered = Clock.Time;
        List<Cube> triple = [];
        game.WaitUntil(() => game.Level.TakesTaps && game.Level.Map.Analyser.GetTipCubesList(triple));
        Do("tap", () => game.TapCube(triple[0]));
        game.Wait(1);
        Do("clear", () =>
        {
            game.TapCube(triple[1]);
            game.TapCube(triple[2]);
        });
        game.Wait(2);
        Do("hint", () => game.Tap("Hint"));
        game.Wait(2);
        Do("pause", () => game.Tap("Pause"));
        game.Wait(1);
        Do("resume", () => game.Tap("Resume"));
        game.Wait(LevelSeconds - (float)(Clock.Time - entered));
        Do("win", game.WinLevel);
        game.Wait(3);
        return deeds;
    }
}
