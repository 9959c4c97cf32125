/*
 * Answers what the engine asks of the computer: folders, language, region, clipboard and opening
 * addresses. The content folder, language and region are worked out once, during construction, so
 * a missing content folder makes the constructor throw a StartException.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>The computer that the window is on.</summary>
internal sealed class DesktopDevice(string dataFolder) : IDevice
{
    private const string DefaultRegion = "US";

    public string DataFolder => dataFolder;

    public string ContentFolder { get; } = FindContent();

    // Both are read before the game sets a culture of its own.
    public string SystemLanguage { get; } = NameLanguage(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Takes the first two-character part after the language: "zh-Hant-TW" gives "TW", while "en"
    /// and "es-419" fall back to "US".
    /// </summary>
    public string Region { get; } =
        CultureInfo.CurrentCulture.Name.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2) ?? DefaultRegion;

    /// <summary>The game brings its own service, which needs no network.</summary>
    public bool IsOnline => true;

    public string Clipboard
    {
        get => Raylib.GetClipboardText_();
        set => Raylib.SetClipboardText(value);
    }

    public void Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // Dispose releases only the process handle, and the opener runs on; one that cannot be
            // started is logged as a warning.
            Process.Start(opener, [address.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception error)
        {
            EngineLog.Warning($"Could not open {address}: {error.Message}");
        }
    }

    private static string FindContent()
    {
        try
        {
            return Engine.ContentFolder.Find();
        }
        catch (DirectoryNotFoundException error)
        {
            throw new StartException(error.Message);
        }
    }

    /// <summary>
    /// The invariant culture, "iv", counts as English; "zh-TW" has the parent "zh-Hant", and
    /// "Portuguese (Brazil)" is cut to "Portuguese".
    /// </summary>
    private static string NameLanguage(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "iv" => "English",
        "zh" => culture.Parent.Name == "zh-Hant" ? "ChineseTraditional" : "ChineseSimplified",
        _ => culture.EnglishName.Split(' ')[0],
    };
}
