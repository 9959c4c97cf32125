namespace Orvex.Engine;

/// <summary>What a host knows of, and can do on, the machine that the game runs on.</summary>
public interface IDevice
{
    /// <summary>The folder for everything that outlasts a run.</summary>
    string DataFolder { get; }

    /// <summary>The read-only folder of built content.</summary>
    string ContentFolder { get; }

    /// <summary>The name of the system's language, such as "English" or "ChineseSimplified".</summary>
    string SystemLanguage { get; }

    /// <summary>The two-letter code of the country.</summary>
    string Region { get; }

    bool IsOnline { get; }

    string Clipboard { get; set; }

    void Open(Uri address);
}
