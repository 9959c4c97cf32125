namespace Orvex.Brindlecrest.UI;

/// <summary>
/// Shrinks a column of home buttons that hangs from the top of its page so that it ends inside the page, which stops at the
/// bottom bar, however many of its buttons show at once. It shrinks towards the corner it hangs from.
/// </summary>
public sealed class FitsInPage : Component
{
    /// <summary>What is left free under the column's last button.</summary>
    private const float Margin = 8;

    /// <summary>How far below the top of the page the column starts.</summary>
    public float Top { get; init; }

    protected override void OnLateFrame()
    {
        if (Object.Parent is not { } page)
        {
            return;
        }

        float room = page.Rect.Size.Y - Top - Margin;
        float height = Object.Rect.Size.Y;
        float scale = height > room && room > 0 ? room / height : 1;
        if (Object.LocalScale.X != scale)
        {
            Object.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
