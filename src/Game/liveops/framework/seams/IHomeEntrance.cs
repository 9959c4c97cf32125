namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature with a button in the home screen's column of entrances.</summary>
public interface IHomeEntrance
{
    /// <summary>Its place in the column, from the top.</summary>
    int EntranceOrder { get; }

    /// <summary>Whether the button shows on this visit.</summary>
    bool IsEntranceVisible { get; }

    /// <summary>Builds the button, and what of it covers the page, which the page places above everything else.</summary>
    HomeEntrance BuildEntrance();
}

/// <param name="Button">The button in the column.</param>
/// <param name="Overlay">A veil or a guide that belongs to the button but covers the page.</param>
public sealed record HomeEntrance(SceneObject Button, SceneObject? Overlay = null);
