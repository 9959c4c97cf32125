namespace Orvex.Brindlecrest.Core;

/// <summary>The names of the game's sounds, and the table of how they are played.</summary>
public static class Sounds
{
    public const string GameMusic = "game_bgm";
    public const string Selected = "selected";
    public const string PropHint = "prop_hint";
    public const string PropBack = "prop_back";
    public const string LevelMake = "level_make";
    public const string LevelRemake = "level_remake";
    public const string TimeLeft = "time_left";
    public const string Fail = "fail";
    public const string Victory = "victory";
    public const string VictoryStar = "victory_star";
    public const string VictoryFirework = "victory_firework";
    public const string ChestOpen = "chest_open";
    public const string PigBankGoldIn = "pig_bank_gold_in";
    public const string Button = "button";
    public const string LeaderBoardMove = "LeaderBoardMove";
    public const string LeaderBoardStop = "LeaderBoardStop";

    private static readonly string[] Combos = ["combo1", "combo2", "combo3", "combo4", "combo5", "combo6"];

    /// <summary>The sound of a cleared triple, which rises with the combo count.</summary>
    public static string Combo(int count) => Combos[Math.Clamp(count, 1, Combos.Length) - 1];

    // The clips are levelled against each other when they are made. Sounds requested once per cube or coin have an interval.
    internal static AudioInfo[] Table() =>
    [
        new(GameMusic),
        new(Selected),
        .. Combos.Select(name => new AudioInfo(name)),
        new(PropHint),
        new(PropBack),
        new(LevelMake, interval: 1.5f),
        new(LevelRemake, interval: 0.5f),
        new(TimeLeft),
        new(Fail),
        new(Victory),
        new(VictoryStar, interval: 0.05f),
        new(VictoryFirework, interval: 0.1f),
        new(ChestOpen),
        new(PigBankGoldIn, interval: 0.05f),
        new(Button),
        new(LeaderBoardMove),
        new(LeaderBoardStop),
    ];
}
