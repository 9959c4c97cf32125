using System.Reflection;

namespace Orvex.Engine;

/// <summary>What a host calls, always on the same thread: the start, each frame, the application's pause and its end.</summary>
public static class GameLoop
{
    private static float _fixedStepDebt;

    /// <summary>Readies the engine and publishes the templates of the given assemblies. The host then loads a scene.</summary>
    public static void Start(IDevice device, params Assembly[] assemblies)
    {
        Prepare(device, assemblies);
        Start();
    }

    /// <summary>
    /// What of the start may run on any thread, while nothing else uses the engine: the device, the way JSON reaches
    /// members, the shipped settings, and the templates and resources that the assemblies publish.
    /// </summary>
    public static void Prepare(IDevice device, params Assembly[] assemblies)
    {
        Platform.Device = device;
        ReflectedMembers.UseByDefault();
        AppSettings.LoadShipped();
        foreach (var assembly in assemblies)
        {
            Templates.Register(assembly);
            Resources.Register(assembly);
        }
    }

    /// <summary>The rest of the start, on the thread that runs the frames, once <see cref="Prepare"/> has ended.</summary>
    public static void Start()
    {
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        SettingsStore.Open(Platform.DataFolder);
    }

    public static void Step(float seconds)
    {
        Clock.BeginFrame(seconds);
        Scenes.LoadRequested();
        Input.Deliver();
        Web.DeliverReplies();
        MainThread.RunArrived();
        ComponentHooks.RunFirstFrames();
        RunFixedSteps();
        ComponentHooks.Run(Hook.Frame);
        Routines.Resume(ResumePhase.Frame);
        Tweens.Advance();

        // What was opened during this frame sets itself up before it is first drawn.
        ComponentHooks.RunFirstFrames();
        ComponentHooks.Run(Hook.LateFrame);
        Canvases.Arrange();
        Routines.Resume(ResumePhase.EndOfFrame);
        Destruction.Run();
        SettingsStore.Commit();
    }

    /// <summary>Fills the list with what the screen shows now.</summary>
    public static void Draw(DrawList list)
    {
        list.Clear();
        Canvases.Draw(list);
    }

    public static void SetPaused(bool paused)
    {
        TellEveryone(component => component.NotifyPause(paused));

        // A paused application may never get another frame.
        SettingsStore.Commit();
    }

    public static void SetFocused(bool focused) => TellEveryone(component => component.NotifyFocus(focused));

    public static void Quit()
    {
        TellEveryone(component => component.NotifyQuit());
        foreach (var root in Scenes.Roots.ToArray())
        {
            root.SetActive(false);
        }

        SettingsStore.Commit();
        Shutdown();
    }

    /// <summary>Lets go of files and connections without saving or telling anybody, as the end of the process would.</summary>
    public static void Shutdown()
    {
        Web.Shutdown();
        SettingsStore.Close();
    }

    private static void RunFixedSteps()
    {
        for (_fixedStepDebt += Clock.DeltaTime; _fixedStepDebt >= Clock.FixedStep; _fixedStepDebt -= Clock.FixedStep)
        {
            ComponentHooks.Run(Hook.FixedStep);
            Routines.Resume(ResumePhase.FixedStep);
        }
    }

    private static void TellEveryone(Action<Component> notify) => Scenes.FindAll<Component>().ForEach(notify);
}
