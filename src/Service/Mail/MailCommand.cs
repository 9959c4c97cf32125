using System.Data.Common;
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The operator's way to send a mail, which no client request can: it writes into the service's database, running or not.
/// <code>mail send --data-dir DIR (--to USERID | --all) --title T --content C [--items 0:100,10:2] [--expires 2031-01-31]</code>
/// With <c>--database</c>, as the service was started with, it writes into that database instead.
/// </summary>
public static class MailCommand
{
    public const string Usage =
        "Usage: Brindlecrest.Service mail send --data-dir DIR (--to USERID | --all) --title TEXT --content TEXT "
        + "[--items ID:COUNT,...] [--expires YYYY-MM-DD] [" + PostgresServer.Usage + "]";

    private const string AllFlag = "--all";

    private static readonly TimeSpan DefaultLifetime = TimeSpan.FromDays(30);

    /// <returns>The exit code: 0 when the mail was stored.</returns>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // A flag without a value would take the next option's name for its value.
        bool toAll = args.Contains(AllFlag);
        var arguments = new ConfigurationBuilder().AddCommandLine([.. args.Skip(1).Where(arg => arg != AllFlag)]).Build();
        string? Text(string name) => arguments[name] is { Length: > 0 } value ? value : null;
        if (args is not ["send", ..] || Text("data-dir") is not { } folder || Text("title") is not { } title
            || Text("content") is not { } content || (Text("to") is null) == !toAll)
        {
            errors.WriteLine(Usage);
            return 2;
        }

        try
        {
            var now = DateTimeOffset.UtcNow;
            var expires = Text("expires") is { } date
                ? DateTimeOffset.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)
                : now + DefaultLifetime;
            var addition = Addition(Text("items") ?? "");
            using var database = Database.Open(new ServiceOptions(folder) { Postgres = PostgresServer.FromArguments(arguments) });
            var id = database.InTransaction(() =>
                new MailStore(database).Send(toAll ? null : Text("to"), title, content, addition, now.ToUnixTimeSeconds(), expires.ToUnixTimeSeconds()));
            output.WriteLine($"Sent mail {id}.");
            return 0;
        }
        catch (Exception error) when (error is FormatException or OverflowException or DbException or InvalidDataException or ArgumentException)
        {
            errors.WriteLine($"Not sent: {error.Message}");
            return 1;
        }
    }

    /// <summary>"0:100,10:2" as the mailbox reads rewards: {"list":[{"id":0,"count":100},{"id":10,"count":2}]}.</summary>
    public static string Addition(string items)
    {
        if (items.Length == 0)
        {
            return "";
        }

        var list = new JsonArray();
        foreach (var item in items.Split(','))
        {
            var parts = item.Split(':');
            list.Add(new JsonObject
            {
                ["id"] = int.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture),
                ["count"] = int.Parse(parts.ElementAtOrDefault(1) ?? "", NumberStyles.None, CultureInfo.InvariantCulture),
            });
        }

        return new JsonObject { ["list"] = list }.ToJsonString();
    }
}
