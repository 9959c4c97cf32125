namespace Orvex.Engine;

/// <summary>
/// Marks the control that leaves its screen as a phone's back button would: a close button, a level's pause button, an
/// advert's skip. A desktop's Escape key presses it on whatever stands topmost.
/// </summary>
public sealed class WayBack : Component;
