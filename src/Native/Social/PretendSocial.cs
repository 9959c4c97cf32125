/*
 * Writes social events to the journal under one outlet, and plays out link sharing on a sheet
 * whose answer comes back later, through a callback.
 */
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Native;

/// <summary>The social platform's event log. Sharing a link copies it.</summary>
internal sealed class PretendSocial(Journal journal) : NativeSingleton
{
    private const Outlet Here = Outlet.Social;

    public void Initialize() => journal.Write(Here);

    public void LogAppEvent(string name) => journal.Write(Here, name);

    public void LogAppEvent(string name, JObject? properties) => journal.Write(Here, name, properties);

    public void LogAppEvent(string name, double valueToSum, JObject? properties) =>
        journal.Write(Here, name, new { valueToSum, properties });

    public void LogAdValue2Purchase(float step, float value) => journal.Write(Here, values: new { step, value });

    public void ShareLink(string link, string quote)
    {
        journal.Write(Here, values: new { link, quote });
        SocialSheets.Share(quote, agreed =>
        {
            if (agreed)
            {
                // Trim drops the joining space when the quote or the link is empty, so that an
                // empty quote leaves just the link; after a refusal the clipboard stays untouched.
                Platform.Clipboard = $"{quote} {link}".Trim();
            }

            NativeBridge.Send("FacebookSDK", "OnShare", agreed ? "success" : "fail");
        });
    }
}
