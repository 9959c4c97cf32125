namespace Orvex.Brindlecrest.Service;

/// <summary>What a game needs in order to talk to one service.</summary>
public sealed record ServiceLink(string Address, ServiceSettings Settings)
{
    /// <summary>The values under the names of the game's application settings.</summary>
    public IReadOnlyDictionary<string, string> GameSettings => new Dictionary<string, string>
    {
        ["ServiceAddress"] = Root,
        ["PatchAddress"] = Root + PatchEndpoints.Prefix + "/",
        [nameof(Settings.ClientSecret)] = Settings.ClientSecret,
        [nameof(Settings.DebugKey)] = Settings.DebugKey,
        [nameof(Settings.CommonServiceToken)] = Settings.CommonServiceToken,
        [nameof(Settings.NoticeToken)] = Settings.NoticeToken,
        [nameof(Settings.NoticeProjectId)] = Settings.NoticeProjectId,
    };

    private string Root => Address.TrimEnd('/');
}
