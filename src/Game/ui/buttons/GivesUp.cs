namespace Orvex.Brindlecrest.UI;

/// <summary>Marks a button that gives a level up. The desktop's keys never press it: only a tap confirms a loss.</summary>
public sealed class GivesUp : Component;
