namespace Orvex.Logger;

/// <summary>Tells apart loggers that share a name.</summary>
public interface ILogIdentifier
{
    string Name { get; }
}
