namespace Orvex.Logger;

/// <summary>An output for formatted log messages.</summary>
public interface ILogAppender
{
    void Append(LogLevel level, string message, string stackTrace);
}
