namespace Orvex.CSVConfig;

/// <summary>A table class that knows the name of its file.</summary>
public interface IConfigTable
{
    static abstract string ConfigName { get; }
}
