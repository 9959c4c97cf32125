using Microsoft.Extensions.Configuration;
using Orvex.Brindlecrest.Service;

if (args is ["mail", .. var mailArguments])
{
    return MailCommand.Run(mailArguments, Console.Out, Console.Error);
}

var arguments = new ConfigurationBuilder().AddCommandLine(args).Build();
if (arguments["data-dir"] is not { Length: > 0 } dataFolder)
{
    Console.Error.WriteLine(
        "Usage: Brindlecrest.Service --data-dir DIR [--urls URL] [--logins-per-minute N] [--allow-pretend-logins true]");
    return 2;
}

var options = new ServiceOptions(dataFolder)
{
    Urls = arguments["urls"] ?? ServiceOptions.FreeLoopbackPort,
    OwnsProcess = true,
    AllowPretendLogins = arguments.GetValue<bool>("allow-pretend-logins"),
};
if (arguments.GetValue<int?>("logins-per-minute") is > 0 and var logins)
{
    options = options with { LoginsPerMinute = logins };
}

DataService service;
try
{
    service = await DataService.StartAsync(options);
}
catch (InvalidDataException damage)
{
    Console.Error.WriteLine(damage.Message);
    return 1;
}

await using (service)
{
    Console.WriteLine($"Serving at {service.Address}. Players need the values in {ServiceSettings.PlayersPathIn(dataFolder)}.");
    Console.WriteLine(options.AllowPretendLogins
        ? "Pretend social logins are accepted: anyone may log in as any social identity. Use this for tests only."
        : "Social logins are refused, since this service cannot verify them; guests log in as usual.");
    await service.WaitForShutdownAsync();
}

return 0;
