using System.Collections.Frozen;
using System.Data.Common;
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The operator's way to send a mail, which no client request can: it writes into the service's database, running or not.
/// <code>mail send --data-dir DIR (--to USERID | --all) --title T --content C [--items 0:100,10:2] [--expires 2031-01-31]</code>
/// With <c>--database</c>, as the service was started with, it writes into that database instead. A mail that would reach
/// nobody, for an account that does not exist or expired already, is refused, and so are items that are none of the game's
/// and texts that no player should be shown, and a folder that holds no service, which is left as it was. A mail expires
/// at the start of its <c>--expires</c> day, in UTC.
/// </summary>
public static class MailCommand
{
    public const string Usage =
        "Usage: Brindlecrest.Service mail send --data-dir DIR (--to USERID | --all) --title TEXT --content TEXT "
        + "[--items ID:COUNT,...] [--expires YYYY-MM-DD] [" + PostgresServer.Usage + "]";

    private const string AllFlag = "--all";

    private static readonly TimeSpan DefaultLifetime = TimeSpan.FromDays(30);

    /// <summary>The game's items (its <c>PropID</c>), which its mailbox gives: a test holds the two to each other.</summary>
    public static readonly FrozenSet<int> Items = FrozenSet.Create(0, 1, 2, 10, 11, 12, 13, 14, 15, 20, 21, 22, 23, 30, 31, 32, 41, 50, 51, 52, 100);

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
            var expires = Text("expires") is { } date
                ? DateTimeOffset.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)
                : (DateTimeOffset?)null;
            var addition = Addition(Text("items") ?? "");
            if ((SharedText.MailTitle.Fault(title) ?? SharedText.MailContent.Fault(content)) is { } fault)
            {
                throw new Undeliverable($"{fault} The texts are shown to players as they are: no control characters, no marks that turn text around.");
            }

            var options = new ServiceOptions(folder) { Postgres = PostgresServer.FromArguments(arguments) };

            // A wrong folder would otherwise get a database of its own, which no service reads.
            if (options.Postgres is null && !File.Exists(options.DatabaseFile))
            {
                throw new Undeliverable(NoService(options));
            }

            FolderRepair.RequireSoundDatabase(options);
            using var database = Database.Open(options);

            // The service tells the time by the server's clock when it has one, and so the mailbox does.
            var now = ((database as PostgresDatabase)?.Clock ?? TimeProvider.System).GetUtcNow();
            expires ??= now + DefaultLifetime;
            if (expires <= now)
            {
                throw new Undeliverable(
                    $"the mail would expire at the start of {expires.Value.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} (UTC), "
                    + "which has passed; a mail expires as its --expires day begins, so give a later day.");
            }

            var to = toAll ? null : Text("to");
            var id = database.InTransaction(() =>
            {
                if (database.SchemaVersion() < MailStore.Schema.Version)
                {
                    throw new Undeliverable(NoService(options));
                }

                if (to is not null && database.QueryText("SELECT user_id FROM accounts WHERE user_id = $1", to) is null)
                {
                    throw new Undeliverable(
                        $"no account has the user id '{to}'. The account's page in the game shows its id; --all sends to every player.");
                }

                var mails = new MailStore(database);
                mails.RemoveExpired(now.ToUnixTimeSeconds());
                return mails.Send(to, title, content, addition, now.ToUnixTimeSeconds(), expires.Value.ToUnixTimeSeconds());
            });
            output.WriteLine($"Sent mail {id}.");
            return 0;
        }
        catch (Exception error) when (error is FormatException or OverflowException or DbException or InvalidDataException or ArgumentException
            or Undeliverable)
        {
            errors.WriteLine($"Not sent: {error.Message}");
            return 1;
        }
    }

    private static string NoService(ServiceOptions options) => options.Postgres is { } server
        ? $"the database {server.Description} holds no data service. Name the one that the service was started with "
            + "(--database), or start the service on it once."
        : $"the folder {Path.GetFullPath(options.DataFolder)} holds no data service. Name the folder that the service was "
            + "started with (--data-dir), or start the service on it once.";

    /// <summary>A mail that would reach nobody: one for an account that does not exist, or one expired already.</summary>
    private sealed class Undeliverable(string message) : Exception(message);

    /// <summary>"0:100,10:2" as the mailbox reads rewards: {"list":[{"id":0,"count":100},{"id":10,"count":2}]}.</summary>
    /// <exception cref="FormatException">A pair that is not ID:COUNT, an item that is none of the game's, a count below 1, or an item named twice.</exception>
    public static string Addition(string items)
    {
        if (items.Length == 0)
        {
            return "";
        }

        var list = new JsonArray();
        var given = new HashSet<int>();
        foreach (var item in items.Split(','))
        {
            if (item.Split(':') is not [var idText, var countText]
                || !int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                || !int.TryParse(countText, NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                throw new FormatException($"'{item}' is no item: give each as ID:COUNT, such as 0:100, separated by commas.");
            }

            if (!Items.Contains(id))
            {
                throw new FormatException($"the game has no item {id}; its items are {string.Join(", ", Items.Order())}.");
            }

            if (count < 1)
            {
                throw new FormatException($"item {id} is given {count} times; a count is at least 1.");
            }

            if (!given.Add(id))
            {
                throw new FormatException($"item {id} is named twice; give each item once, with the whole count.");
            }

            list.Add(new JsonObject { ["id"] = id, ["count"] = count });
        }

        return new JsonObject { ["list"] = list }.ToJsonString();
    }
}
