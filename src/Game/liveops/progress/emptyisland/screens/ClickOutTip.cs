namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>Makes a part of the island's screens tell what it is when tapped, in a tip beside it.</summary>
public sealed class ClickOutTip : Component
{
    public string _languageKey = "";
    public Vector3 _localPositionOffset;

    private MButton _tipButton = null!;

    /// <summary>Wraps a part in a tip button that shows the key's text at the given offset.</summary>
    public static SceneObject On(SceneObject part, string languageKey, Vector3 offset)
    {
        var tip = new ClickOutTip { _languageKey = languageKey, _localPositionOffset = offset };
        tip._tipButton = Kit.Tappable(part).OnClick(tip.Show);
        return part.And(tip);
    }

    /// <summary>Shows the tip; a key that has no text shows none.</summary>
    public void Show()
    {
        string text = LanguageManager.Text(_languageKey);
        if (text != _languageKey && text != "")
        {
            EmptyIslandAdventureActivityTip.Create(_tipButton.Object.Position, _localPositionOffset, text);
        }
    }
}
