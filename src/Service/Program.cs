/*
 * Runs the service from the command line, or hands the whole run to the mail command when that
 * word comes first. Otherwise the arguments become one ServiceOptions, from which the service is
 * started, described on the console and kept running until shutdown. The exit code tells a caller
 * what happened: 0 for help or an ordinary shutdown, 2 for refused arguments, 1 for a start that
 * failed in a foreseen way.
 */
using Microsoft.Extensions.Configuration;
using Orvex.Brindlecrest.Service;

// Matches only in first place, and passes on what follows: mail a b runs the command with a and b.
if (args is ["mail", .. var mailArguments])
{
    return MailCommand.Run(mailArguments, Console.Out, Console.Error);
}

var usage = $"""
    Usage: Brindlecrest.Service --data-dir DIR [--urls URL] [--logins-per-minute N] [--allow-pretend-logins true]
                                [--trusted-proxies ADDRESS,...]
                                [--database postgres://USER@HOST:PORT/NAME [--database-password-file FILE]]
      --data-dir DIR     the settings, notices and patches, and the database unless --database names a server
      --database ADDRESS PostgreSQL instead of the SQLite file in DIR; several processes may share it, each with a
                         folder of its own. ADDRESS may also be an Npgsql connection string without its password.
                         The password is read from the file, or else from {PostgresServer.PasswordVariable};
                         never from the command line.
      --trusted-proxies  the load balancers in front of the service, as addresses or ranges such as 10.0.0.0/8: the
                         address that one of them forwards a request for counts towards the login limit, not its own
    """;

var arguments = new ConfigurationBuilder().AddCommandLine(args).Build();
if (args is ["--help" or "-h"])
{
    Console.WriteLine(usage);
    return 0;
}

// A missing value and an empty one both fail this pattern, so dataFolder is never empty below.
if (arguments["data-dir"] is not { Length: > 0 } dataFolder)
{
    Console.Error.WriteLine(usage);
    return 2;
}

ServiceOptions options;
try
{
    options = new ServiceOptions(dataFolder)
    {
        Urls = arguments["urls"] ?? ServiceOptions.FreeLoopbackPort,
        OwnsProcess = true,
        AllowPretendLogins = arguments.GetValue<bool>("allow-pretend-logins"),
        Postgres = PostgresServer.FromArguments(arguments),
        TrustedProxies = ServiceOptions.ParseProxies(arguments["trusted-proxies"] ?? ""),
    };
}
catch (ArgumentException refused)
{
    Console.Error.WriteLine(refused.Message);
    return 2;
}

// An absent, zero or negative number fails the pattern and leaves the limit that the options
// already have; 30 replaces it.
if (arguments.GetValue<int?>("logins-per-minute") is > 0 and var logins)
{
    options = options with { LoginsPerMinute = logins };
}

DataService service;
// Only the three kinds named in the filter become one line and exit code 1; any other exception
// ends the process unhandled, with its stack trace.
try
{
    service = await DataService.StartAsync(options);
}
catch (Exception refused) when (refused is InvalidDataException or IOException or UnauthorizedAccessException)
{
    // Damage that a check found, another service on the folder, or a folder that takes no writes: one line each.
    Console.Error.WriteLine(refused.Message);
    return 1;
}

// Disposes the service once the wait ends, or if anything in the block throws, before the exit
// code is returned.
await using (service)
{
    Console.WriteLine($"Serving at {service.Address}. Players need the values in {ServiceSettings.PlayersPathIn(dataFolder)}.");
    Console.WriteLine(options.AllowPretendLogins
        ? "Pretend social logins are accepted: anyone may log in as any social identity. Use this for tests only."
        : "Social logins are refused, since this service cannot verify them; guests log in as usual.");
    Console.WriteLine(options.Postgres is { } server
        ? $"The tables are on PostgreSQL, as {server.Description}."
        : $"The tables are in {options.DatabaseFile}.");
    await service.WaitForShutdownAsync();
}

return 0;
