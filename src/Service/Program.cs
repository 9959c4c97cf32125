using Microsoft.Extensions.Configuration;
using Orvex.Brindlecrest.Service;

var arguments = new ConfigurationBuilder().AddCommandLine(args).Build();
if (arguments["data-dir"] is not { Length: > 0 } dataFolder)
{
    Console.Error.WriteLine("Usage: Brindlecrest.Service --data-dir DIR [--urls URL]");
    return 2;
}

await using var service = await DataService.StartAsync(
    new ServiceOptions(dataFolder) { Urls = arguments["urls"] ?? ServiceOptions.FreeLoopbackPort, OwnsProcess = true });
Console.WriteLine($"Serving at {service.Address}. Players need the values in {ServiceSettings.PathIn(dataFolder)}.");
await service.WaitForShutdownAsync();
return 0;
