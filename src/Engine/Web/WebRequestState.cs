namespace Orvex.Engine;

/// <summary>How far a <see cref="WebRequest"/> has come, or how it ended.</summary>
public enum WebRequestState
{
    Unsent,
    Processing,

    /// <summary>The server answered, with any status.</summary>
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}
