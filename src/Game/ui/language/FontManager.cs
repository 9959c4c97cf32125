namespace Language;

/// <summary>The fonts that a text may ask for by index.</summary>
public sealed class FontManager
{
    private static readonly string[] na = ["BalooBhaijaan-Regular"];

    private readonly Font?[] fonts = [.. na.Select(name => Resources.Load<Font>("_Fonts/" + name))];

    public Font? GetFont(int index)
    {
        if (index >= 0 && index < fonts.Length)
        {
            return fonts[index];
        }

        EngineLog.Error($"没有找到下标为{index}的字体！");
        return null;
    }
}
