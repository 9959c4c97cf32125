namespace Orvex.Brindlecrest.UI;

/// <summary>Opens screens, dialogs and the waiting overlay in their layers.</summary>
public static class SceneMgr
{
    public const string ScreenFolder = "_ScenePrefabs/";

    private static WaitingDialog? pWaiting;
    private static object? data;

    public static SceneObject mainCanvasTransform { get; private set; } = null!;

    public static Vector2 canvasSize { get; private set; } = Screen.Size;

    /// <summary>The canvas's size as a share of the size that screens are designed for.</summary>
    public static StructWinScale scale => new(canvasSize.X / Screen.Width, canvasSize.Y / Screen.Height);

    public static void SetBasicValues(SceneObject tfMainCanvas)
    {
        mainCanvasTransform = tfMainCanvas;
        canvasSize = tfMainCanvas.Rect.Size;
    }

    public static SceneObject? LayerLoader(string path, LayerManager.ContentLayer layer) => LoadMgr.LoadRes(path, layer.Root);

    /// <summary>Puts a screen on a layer. The callback runs when its opening animation is over, at once if it has none.</summary>
    public static SceneObject? LoadScene(string path, LayerEnum layer, Action? callback = null)
    {
        var content = LayerManager.Instance.LoadContent(layer, ScreenFolder + path);
        if (content is TweenLayerContent animated)
        {
            animated.OnFirstShown = callback;
        }
        else
        {
            callback?.Invoke();
        }

        return content;
    }

    public static void LoadMainScene(Action? callback = null) => LoadScene("MainScene", LayerEnum.Main, callback);

    /// <summary>Puts a template on a layer and returns the component on its root; null when there is no such template.</summary>
    public static T? AddNode<T>(string path, LayerEnum layer, bool logError = true) where T : class
    {
        var content = LayerManager.Instance.LoadContent(layer, path);
        if (content is null && logError)
        {
            EngineLog.Error("AddNode No Find Path: " + path);
        }

        return content as T ?? content?.Object.Get<T>();
    }

    /// <summary>Puts a dialog on top of the stack of dialogs.</summary>
    public static T? AddTopNode<T>(string s_file) where T : class => AddNode<T>(s_file, LayerEnum.Popup);

    /// <summary>Puts content above every dialog, tip and overlay.</summary>
    public static T? AddSuperNode<T>(string s_file) where T : class => AddNode<T>(s_file, LayerEnum.Guide);

    /// <summary>Leaves a value for the next screen.</summary>
    public static void SetData(object? value) => data = value;

    /// <summary>Takes the value that was left; it can be taken once.</summary>
    public static object? GetData()
    {
        object? value = data;
        data = null;
        return value;
    }

    /// <summary>Blocks all input, in place of any overlay that is doing so already.</summary>
    /// <param name="fDestroyTime">The seconds, once shown, after which it closes itself; never when not above 0.</param>
    /// <param name="fShowTime">The seconds after which the spinner appears; never when negative.</param>
    /// <param name="callback">Runs only when the overlay closes itself.</param>
    public static WaitingDialog? OpenWaiting(float fDestroyTime, float fShowTime, Action? callback = null)
    {
        pWaiting = AddNode<WaitingDialog>(WaitingDialog.Path, LayerEnum.Waiting);
        pWaiting?.Show(fDestroyTime, fShowTime, () =>
        {
            pWaiting = null;
            callback?.Invoke();
        });
        return pWaiting;
    }

    public static void CloseWaiting()
    {
        pWaiting?.Close();
        pWaiting = null;
    }

    /// <summary>Closes the overlay only while it is the one given, so that a wait opened by someone else goes on.</summary>
    public static void CloseWaiting(WaitingDialog? which)
    {
        if (which is not null && which == pWaiting)
        {
            CloseWaiting();
        }
    }

    /// <summary>Shows a share, 0 to 1, on the overlay that is blocking input; without one, nothing.</summary>
    public static void SetWaitingProgress(float va) => pWaiting?.Progress(va);

    /// <summary>Scale factors across and down, and the smaller and the larger of them.</summary>
    public readonly record struct StructWinScale(float x, float y)
    {
        public float min => Math.Min(x, y);

        public float max => Math.Max(x, y);
    }
}
