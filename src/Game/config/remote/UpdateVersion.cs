using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Config.Downloaded;

/// <summary>Downloads the single configuration files whose version on the server differs from the stored one.</summary>
public sealed class UpdateVersion
{
    private const string ManifestName = "version_manifest.json";

    /// <summary>Called when a download starts.</summary>
    public Action? func_progress_add;

    /// <summary>Called when a download ends, well or badly.</summary>
    public Action? func_progress_del;

    /// <summary>Called once, when the refresh is over.</summary>
    public Action? func_finish;

    public string ServerUrl => $"{LoginCfg.ConfigServerUrl}config/android/{Platform.AppVersion}/";

    public void CheckVersion()
    {
        if (Util.Helper.IsNetworkReachability())
        {
            Fetch(ManifestName, ComparisonVersion);
        }
        else
        {
            func_finish?.Invoke();
        }
    }

    private static VersionInfo? ParseManifest(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<VersionInfo>(text) is { cfgs: not null } manifest ? manifest : null;
        }
        catch (JsonException error)
        {
            EngineLog.Error($"{ManifestName} is damaged: {error.Message}");
            return null;
        }
    }

    private static VersionInfo ReadLocalManifest() =>
        (Util.File.IsExistsByLoc(ManifestName) ? ParseManifest(Util.File.ReadLocalText(ManifestName)) : null) ?? new();

    private static bool TryWrite(string name, string text)
    {
        try
        {
            Util.File.WriteFile(name, text);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Error($"{name} could not be stored: {error.Message}");
            return false;
        }
    }

    private void ComparisonVersion(string? text)
    {
        if (text is null || ParseManifest(text) is not { } remote)
        {
            func_finish?.Invoke();
            return;
        }

        var local = ReadLocalManifest();
        var counter = CounterMgr.Create(() => Finish(local));

        // The names come from the server, so none may lead out of the folder that the files are kept in.
        var changed = remote.cfgs.Except(local.cfgs).Where(file => Util.File.IsInsideVersionFolder(file.Key)).ToList();
        foreach (var (name, version) in changed)
        {
            Download(name, version, local, counter);
        }

        CounterMgr.Finish(counter);
    }

    private void Download(string name, string version, VersionInfo local, string counter)
    {
        CounterMgr.Add(counter);
        func_progress_add?.Invoke();
        Fetch(name, text =>
        {
            func_progress_del?.Invoke();
            if (text is not null && TryWrite(name, text))
            {
                local.cfgs[name] = version;
                DispatcherMgr.Emit(GameEvents.UpdateVersionData, name);
            }

            CounterMgr.Del(counter);
        });
    }

    private void Finish(VersionInfo local)
    {
        TryWrite(ManifestName, JsonConvert.SerializeObject(local));
        func_finish?.Invoke();
    }

    private void Fetch(string name, Action<string?> answered) =>
        HTTPMgr.Request(ServerUrl + name, (_, response) => answered(response?.DataAsText)).Send();
}
