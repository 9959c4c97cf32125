namespace Orvex.Engine;

/// <summary>The component hooks that the frame loop calls.</summary>
[Flags]
internal enum Hook
{
    None = 0,
    FirstFrame = 1,
    FixedStep = 2,
    Frame = 4,
    LateFrame = 8,
}
