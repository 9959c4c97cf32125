using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// A test card in the real window that prints the input it gets (a button above, a text field below), when the game
/// pauses and resumes, and once if a frame ran while it was paused.
/// </summary>
internal sealed class InputProbe : Component
{
    private static readonly Vector2 TargetSize = new(400, 100);

    private bool _isPaused;
    private bool _ranWhilePaused;

    public static int Run(Options options)
    {
        DesktopHost.Run(options, Build);
        return 0;
    }

    protected override void OnFirstFrame() => Console.WriteLine("ready");

    protected override void OnFrame()
    {
        if (_isPaused && !_ranWhilePaused)
        {
            _ranWhilePaused = true;
            Console.WriteLine("frame while paused");
        }

        if (Input.Wheel != 0)
        {
            Console.WriteLine($"wheel {Input.Wheel}");
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        _isPaused = paused;
        Console.WriteLine(paused ? "paused" : "resumed");
    }

    protected override void OnApplicationQuit() => Console.WriteLine("quit");

    private static void Build()
    {
        var card = new SceneObject("Probe").Add<Canvas>().Object;
        card.Add<InputProbe>();
        AddTarget(card, Screen.Height / 4f).Add<Button>().Clicked += () => Console.WriteLine("click");

        var field = AddTarget(card, -Screen.Height / 4f);
        var label = new SceneObject("Text", field).Add(new Label { Color = Color.Black });
        label.Rect.Stretch();
        field.Add(new InputField { Label = label }).Submitted += text => Console.WriteLine($"text {text}");
    }

    private static SceneObject AddTarget(SceneObject card, float height)
    {
        var target = new SceneObject("Target", card).Add<Panel>().Object;
        target.Rect.Size = TargetSize;
        target.Rect.Offset = new Vector2(0, height);
        return target;
    }
}
