namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature with a widget of its own on the home page, outside the column of entrances.</summary>
public interface IHomeWidget
{
    /// <summary>Builds the widget, placed on the page, once with the page; it shows and hides itself.</summary>
    HomeWidget BuildHomeWidget();
}

/// <param name="Widget">The widget, placed on the page.</param>
/// <param name="UnderLogo">Whether it stands under the logo, which draws smaller while it shows, to leave it room.</param>
public sealed record HomeWidget(SceneObject Widget, bool UnderLogo = false);
