namespace Orvex.Logger;

/// <summary>How detailed a message is; a logger writes those at or below its own level.</summary>
public enum LogLevel
{
    None = 0,
    Exception = 1,
    Error = 2,
    Assert = 3,
    Warning = 4,
    Info = 5,
    Debug = 6,
    Trace = 7,
    Max = 8,
}

/// <summary>Which stack frames a logger adds to ordinary messages. Errors always carry a trace.</summary>
public enum LogStackTraceMode
{
    None = 0,
    Script = 1,
    All = 2,
}
