/*
 * Picks the text for the current language out of a packed string when title or message is first
 * read, and keeps it, so a row already read does not follow a later change of language.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>One wording of a reminder. Its texts have the form "English=Hello|Chinese=你好".</summary>
public sealed class NotificationMessageCfg
{
    private const string FallbackCode = "English";

    public int id;
    public int groupId;
    public string titleLang = "";
    public string messageLang = "";

    public string title => field ??= GetStringLang(titleLang);

    public string message => field ??= GetStringLang(messageLang);

    private static string GetStringLang(string texts)
    {
        // Only the first '=' splits, so a text may hold more of them.
        var entries = texts.Split('|').Select(entry => entry.Split('=', 2)).Where(entry => entry.Length == 2).ToList();
        // "ChineseSimplified" contains "Chinese", so that entry serves it.
        var match = entries.Find(entry => LanguageManager.Instance.Language.Contains(entry[0], StringComparison.Ordinal))
            ?? entries.Find(entry => entry[0] == FallbackCode);
        if (match is null)
        {
            EngineLog.Error("GetStringLang: no cfg:" + texts);
        }

        return match?[1] ?? texts;
    }
}
