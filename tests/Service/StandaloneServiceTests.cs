using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>The service as an operator runs it: a process of its own, which may be killed at any moment.</summary>
public sealed class StandaloneServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindlecrest-standalone-").FullName;
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    [Fact]
    public async Task AWriteThatWasAnsweredSurvivesAKillAndSoDoesItsToken()
    {
        string token;
        using (var first = Launch(out var address))
        {
            token = await LogIn(address);
            for (var level = 1; level <= 20; level++)
            {
                Assert.Equal(1, CodeOf(await Ask(address, HttpMethod.Post, token, $$"""{"User.curlv":{{level}}}""")));
            }

            first.Kill();
            await first.WaitForExitAsync();
        }

        using var second = Launch(out var again);
        var reply = await Ask(again, HttpMethod.Get, token, null);
        second.Kill();

        Assert.Equal("""{"User":{"curlv":20}}""", reply["data"]?.ToJsonString());
    }

    public void Dispose()
    {
        _http.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static int CodeOf(JsonNode reply) => (int)reply["code"]!;

    /// <summary>Starts the service's program on the folder, and reads the address it serves at.</summary>
    private Process Launch(out string address)
    {
        string[] arguments = [typeof(DataService).Assembly.Location, "--data-dir", _folder, "--urls", ServiceOptions.FreeLoopbackPort];
        var info = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        var process = Process.Start(info)!;
        var banner = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
        address = banner.Split(' ')[2].TrimEnd('.');
        return process;
    }

    private async Task<string> LogIn(string address)
    {
        var secret = ServiceSettings.Load(ServiceSettings.PathIn(_folder)).ClientSecret;
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["grant_type"] = "external",
            ["scope"] = "all.full_access",
            ["client_id"] = "Brindlecrest",
            ["client_secret"] = secret,
            ["provider"] = "guest",
            ["external_token"] = "a-device",
        });
        using var response = await _http.PostAsync(address + "/connect/token", form);
        return (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!["token"]!;
    }

    private async Task<JsonNode> Ask(string address, HttpMethod method, string token, string? body)
    {
        using var request = new HttpRequestMessage(method, address + "/data");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Content = body is null ? null : new StringContent(body);
        using var response = await _http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
