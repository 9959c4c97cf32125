namespace Orvex.Brindlecrest.UI;

/// <summary>A tip that shows the text of a key for two seconds.</summary>
public sealed class TipView : LayerContent
{
    public const string Path = "Prefabs/Tips/TipView";

    private const float ShowSeconds = 2;
    private const float WaitSeconds = 0.5f;

    private Label _text = null!;

    public static void Show(string languageKey) => SceneMgr.AddNode<TipView>(Path, LayerEnum.Tip)?.SetTextInfo(languageKey);

    /// <summary>
    /// Shows the tip once neither the loading screen, which would hide it, nor another tip, whose words came first, holds the
    /// screen; by then it may no longer be due.
    /// </summary>
    public static void ShowWhenFree(string languageKey, Func<bool> isDue)
    {
        if (!isDue())
        {
            return;
        }

        if (LayerManager.Instance.GetLayerController(LayerEnum.Load)?.CurrentContent is not null
            || LayerManager.Instance.GetLayerController(LayerEnum.Tip)?.CurrentContent is not null)
        {
            Tween.After(WaitSeconds, () => ShowWhenFree(languageKey, isDue)).Unscaled();
            return;
        }

        Show(languageKey);
    }

    public void SetTextInfo(string languageKey) => _text.SetLKey(languageKey);

    protected override void OnCreated() => Tween.After(ShowSeconds, Close).Unscaled().WithTarget(this);

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<TipView>(tip => [MsgTip.Toast(tip._text = Kit.Label())]);
}
