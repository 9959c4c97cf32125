namespace Orvex.Engine;

/// <summary>How a pixel's depth must compare with what is already there for it to be drawn.</summary>
public enum DepthTest
{
    Disabled,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}
