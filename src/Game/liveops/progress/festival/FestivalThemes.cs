namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A festival theme's part on a screen element. It applies the theme when created and whenever the player's switch
/// changes. Before the tables are loaded, on the loading screen, it follows the last start's decision.
/// </summary>
public abstract class FestivalBaseOperation : Component
{
    public bool isShow;

    public string Key = "";

    protected static FestivalManager Festivals => FestivalManager.Instance;

    public virtual void Refresh()
    {
    }

    protected override void OnCreated()
    {
        Remember();
        Refresh();
        this.Listen(FestivalManager.UPDATE_FESTIVAL, Refresh);
    }

    /// <summary>Takes the element's own look before any theme changes it.</summary>
    protected virtual void Remember()
    {
    }

    /// <summary>Whether the theme shows; without a festival now or from the last start, it does not, and nothing loads.</summary>
    protected bool Decide()
    {
        isShow = (Festivals.HasFestival || Festivals.GetLocalFestivalName() != "") && Festivals.GetShow();
        return isShow;
    }
}

/// <summary>A text or picture coloured by the theme, and its shadows hidden when asked.</summary>
public sealed class FestivalThemeTextColor : FestivalBaseOperation
{
    public Graphic? Default;
    public bool HideShadow;
    public Color newColor;
    public Color originalColor;

    public override void Refresh()
    {
        if (Default is null)
        {
            return;
        }

        if (Decide() && Festivals.GetSkinData(Key)?.Path is { Length: > 0 } path && FestivalColours.TryRead(path, out var colour))
        {
            newColor = colour;
        }

        Default.Color = isShow ? newColor : originalColor;
        if (HideShadow)
        {
            foreach (var label in Default.Object.Tree().Select(node => node.Get<Label>()).OfType<Label>())
            {
                label.ShadowColor = label.ShadowColor.WithAlpha(isShow ? 0 : 1);
            }
        }
    }

    protected override void Remember()
    {
        Default ??= Object.Get<Graphic>();
        originalColor = newColor = Default?.Color ?? Color.White;
    }
}

/// <summary>A picture that the theme replaces.</summary>
public sealed class FestivalThemeImage : FestivalBaseOperation
{
    public Image? Icon;
    public Sprite? newSprite;
    public Sprite? oriSprite;

    public override void Refresh()
    {
        if (Decide() && newSprite is null)
        {
            newSprite = Festivals.LoadSpriteByKey(Key) ?? Festivals.TryLoadSprite(Key);
        }

        if (Icon is null)
        {
            return;
        }

        if (isShow)
        {
            Icon.Sprite = newSprite ?? oriSprite;
            Icon.Enabled = Icon.Sprite is not null;
        }
        else if (oriSprite is not null)
        {
            Icon.Sprite = oriSprite;
        }
        else
        {
            Icon.Enabled = false;
        }
    }

    protected override void Remember()
    {
        Icon ??= Object.Get<Image>();
        oriSprite ??= Icon?.Sprite;
    }
}

/// <summary>A decoration that the theme adds, made on demand, in place of the element's normal one.</summary>
public sealed class FestivalThemePrefab : FestivalBaseOperation
{
    public SceneObject? Default;
    public SceneObject? SkinPrefab;

    public override void Refresh()
    {
        if (Decide() && SkinPrefab is null
            && (Festivals.LoadByKey<Template>(Key) ?? Festivals.TryLoad<Template>(Key)) is { } template)
        {
            SkinPrefab = template.Instantiate(Object);
        }

        if (SkinPrefab is null)
        {
            return;
        }

        SkinPrefab.SetActive(isShow);
        Default?.SetActive(!isShow);
    }
}

/// <summary>Reads the colours of the theme table: "#RRGGBB", "#RRGGBBAA" or a colour's name.</summary>
public static class FestivalColours
{
    public static bool TryRead(string text, out Color colour)
    {
        colour = Color.White;
        if (text is ['#', .. var digits] && digits.Length is 6 or 8 && digits.All(char.IsAsciiHexDigit))
        {
            colour = Util.Helper.ColorFromHex(text);
            return true;
        }

        var named = System.Drawing.Color.FromName(text);
        if (!named.IsKnownColor)
        {
            return false;
        }

        colour = new Color(named.R / 255f, named.G / 255f, named.B / 255f, named.A / 255f);
        return true;
    }
}
