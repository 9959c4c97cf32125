using System.Runtime.ExceptionServices;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// One player's device, with a data folder and a clock of its own. Each <see cref="Run"/> is a new process on it, so two in
/// a row are a restart. A lambda may capture anything, and assign captured variables of framework types.
/// </summary>
public sealed class Sandbox : IDevice, IDisposable
{
    public Sandbox() : this(Directory.CreateTempSubdirectory("brindlecrest-").FullName)
    {
    }

    /// <summary>The device that another process has made.</summary>
    public Sandbox(string dataFolder) => DataFolder = dataFolder;

    /// <summary>Whether the games run the code that the build compiled ahead of time, until a process has run many.</summary>
    public static bool HasPrecompiledCode => PrecompiledCode.IsAvailable;

    public string DataFolder { get; }

    public string ContentFolder { get; set; } = Orvex.Engine.ContentFolder.Find();

    /// <summary>The data service's folder. Give two sandboxes the same one, and they are two devices of one service.</summary>
    public string ServiceFolder
    {
        get => field ?? Path.Combine(DataFolder, "service");
        set;
    }

    /// <summary>The settings of a service that several devices share, or null for the one that each game starts itself.</summary>
    public Dictionary<string, string>? SharedService { get; set; }

    public ManualClock Clock { get; init; } = new();

    public int Seed { get; set; } = 1;

    public string SystemLanguage { get; set; } = "English";

    public string Region { get; set; } = "US";

    public bool IsOnline { get; set; } = true;

    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>A single run on a new device.</summary>
    public static void Once(Action<HeadlessGame> body)
    {
        using var sandbox = new Sandbox();
        sandbox.Run(body);
    }

    /// <summary>Runs the body in a fresh game. It fails if the game logged an error that the body did not expect.</summary>
    public void Run(Action<HeadlessGame> body)
    {
        var context = new GameContext();
        var transplant = new Transplant(context);
        var run = (Action)transplant.CarryIn(Bind(body))!;
        ExceptionDispatchInfo? failure = null;

        // The game takes over its thread's culture and synchronisation context.
        var thread = new Thread(() =>
        {
            try
            {
                run();
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
        });
        thread.Start();
        thread.Join();
        transplant.CarryResultsOut();
        context.End();
        failure?.Throw();
    }

    /// <summary>Runs the body on this thread with this process's own statics, and so works only once.</summary>
    public void RunHere(Action<HeadlessGame> body)
    {
        using var game = new HeadlessGame(this);
        try
        {
            body(game);
        }
        catch (Exception failure) when (game.Errors.Count > 0)
        {
            throw new HarnessException($"{failure.Message}\n{game.DescribeErrors()}", failure);
        }

        game.End();
    }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    void IDevice.Open(Uri address) => OpenedAddresses.Add(address);

    // A method of its own, so that the closure holds none of the caller's locals.
    private Action Bind(Action<HeadlessGame> body) => () => RunHere(body);
}
