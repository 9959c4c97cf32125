namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The player's standing in an event, as its line in the activity list shows it: nothing shows for an empty text.</summary>
/// <param name="Text">A place on a board, a station of a road.</param>
/// <param name="Icon">The picture beside it.</param>
public sealed record ListStanding(string Text, string Icon = ListStanding.PlaceIcon)
{
    /// <summary>A place on a board.</summary>
    public const string PlaceIcon = "Sprites/Activity/Place";

    public Color Color { get; init; } = Color.White;
}
