using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Harness;

public sealed partial class HeadlessGame
{
    /// <summary>The harness's own file in a service folder, which the game never reads.</summary>
    public const string ServiceStartsFile = "harness-starts.txt";

    private DataService? _service;
    private string _serviceUrl = ServiceOptions.FreeLoopbackPort;

    /// <summary>Where this run's service keeps its database, its notices file and its patch folder.</summary>
    /// <remarks>Other players of a screen or a journey log in from the same address, far faster than people do.</remarks>
    public ServiceOptions Service => new(Device.ServiceFolder)
    {
        Clock = Device.Clock,
        Urls = _serviceUrl,
        AllowPretendLogins = true,
        LoginsPerMinute = OtherPlayer.LoginsPerMinute,
    };

    /// <summary>
    /// Starts the real data service on the game's clock. Every run begins with it up; it comes back at the same address.
    /// </summary>
    public void StartService()
    {
        if (Device.SharedService is { } shared)
        {
            shared.ToList().ForEach(setting => AppSettings.Set(setting.Key, setting.Value));
            return;
        }

        if (_service is not null)
        {
            return;
        }

        // Its names and ids follow the device's seed, so that a run repeats; each start on the folder draws anew, or ids
        // would repeat: a restart, or another device on the same folder, would be given an id that an account already has.
        var options = Service with { Draws = new Random(unchecked((Device.Seed * 7919) + CountServiceStart())) };
        _service = Task.Run(() => DataService.StartAsync(options)).GetAwaiter().GetResult();
        _service.Damage.ToList().ForEach(EngineLog.Error);
        _serviceUrl = _service.Address;
        _service.Link.Configure(AppSettings.Set);
    }

    /// <summary>How many times a service has started on this run's service folder, this start included.</summary>
    private int CountServiceStart()
    {
        Directory.CreateDirectory(Service.DataFolder);
        var file = Path.Combine(Service.DataFolder, ServiceStartsFile);
        var starts = (File.Exists(file) && int.TryParse(File.ReadAllText(file), out var before) ? before : 0) + 1;
        File.WriteAllText(file, starts.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return starts;
    }

    public void StopService()
    {
        _service?.Dispose();
        _service = null;
    }

    public void PublishNotices(params Notice[] notices) =>
        File.WriteAllText(Service.NoticesFile, Newtonsoft.Json.JsonConvert.SerializeObject(notices));

    /// <summary>
    /// The part of the start-up that everything using <see cref="DB"/> needs: records made and read, a stored login resumed.
    /// </summary>
    public void StartData()
    {
        DB.Init();
        DataManager.I.SetUrl(LoginCfg.ownDataUrl);
        DataCenterLoginMgr.I.Init();
        WaitUntil(() => DataCenterLoginMgr.I.bInitEnd);
    }

    /// <summary>
    /// Plays on until the service mirrors the player's name and highest level, which it judges joining and founding by.
    /// </summary>
    public void WaitForMirror() => WaitUntil(() =>
    {
        if (!DataManager.I.bLogined)
        {
            return false;
        }

        using var http = new System.Net.Http.HttpClient(new System.Net.Http.SocketsHttpHandler { UseProxy = false });
        http.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", "Bearer " + DB.Account.Token);
        var records = System.Text.Json.Nodes.JsonNode.Parse(http.GetStringAsync(LoginCfg.ownDataUrl).GetAwaiter().GetResult())?["data"];
        return (int?)records?["User"]?["maxlv"] == DB.UseData.MaxPassedLevel && (string?)records?["Account"]?["name"] == DB.Account.Name;
    });
}
