namespace Orvex.Brindlecrest.UI;

/// <summary>An invisible shield that a screen shows while taps must not reach what lies behind it.</summary>
public sealed class UIRaycastTarget : TapArea;
