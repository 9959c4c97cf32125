namespace Orvex.Brindlecrest.UI;

/// <summary>A tip that shows the text of a key for two seconds.</summary>
public sealed class TipView : LayerContent
{
    public const string Path = "Prefabs/Tips/TipView";

    private const float ShowSeconds = 2;

    private Label _text = null!;

    public static void Show(string languageKey) => SceneMgr.AddNode<TipView>(Path, LayerEnum.Tip)?.SetTextInfo(languageKey);

    public void SetTextInfo(string languageKey) => _text.SetLKey(languageKey);

    protected override void OnCreated() => Tween.After(ShowSeconds, Close).Unscaled().WithTarget(this);

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<TipView>(tip => [MsgTip.Toast(tip._text = Kit.Label())]);
}
