namespace Orvex.Logger;

/// <summary>The game's loggers, and the start and end of this run's log file.</summary>
public static class Logs
{
    public static Logger Common => LogManager.Common;

    // Usable before Init, when there is simply no output yet.
    public static Logger Net { get; set; } = new(nameof(Net), null, LogManager.DefaultFormatter);

    public static Logger Game { get; set; } = new(nameof(Game), null, LogManager.DefaultFormatter);

    public static void Init()
    {
        EngineLogAdaptation.Initialize();
        Net = LogManager.CreateLogger(nameof(Net));
        Game = LogManager.CreateLogger(nameof(Game));
    }

    public static void Destroy()
    {
        EngineLogAdaptation.Destroy();
        LogManager.RemoveLogger(Net);
        LogManager.RemoveLogger(Game);
    }
}
