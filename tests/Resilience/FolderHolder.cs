using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// A game process as far as its data folder goes: it takes the folder's lock and starts its service, as the window's host
/// does first, then asks its service once for each line it is sent.
/// </summary>
internal static class FolderHolder
{
    public const string Command = "hold-data-folder";

    public static int Run(string folder)
    {
        try
        {
            using var held = DataFolderLock.Acquire(folder);
            using var service = ServiceConnection.OpenAsync(new Options(folder, ShowHelp: false)).GetAwaiter().GetResult();
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            Console.WriteLine("held");
            while (Console.ReadLine() is not null)
            {
                using var ask = new HttpRequestMessage(HttpMethod.Get, service.Link.Address + "/common/time?format=yyyyMMddHHmmss");
                ask.Headers.Add("CommonServiceToken", service.Link.Settings.CommonServiceToken);
                var reply = http.Send(ask).Content.ReadAsStringAsync().GetAwaiter().GetResult();
                Console.WriteLine(reply.Contains("\"code\":1") ? "answered" : reply);
            }

            return 0;
        }
        catch (StartException refused)
        {
            Console.Error.WriteLine(refused.Message);
            return 1;
        }
    }
}
