namespace Orvex.Engine;

/// <summary>
/// Marks a control that spends the player's coins or money, or opens a payment; a price shown on a button marks the
/// button as well. Only a tap presses it: a desktop's Enter never does.
/// </summary>
public sealed class Spends : Component;
