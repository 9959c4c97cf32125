namespace Orvex.Brindlecrest.Service;

/// <summary>What a game needs in order to talk to one service.</summary>
public sealed record ServiceLink(string Address, PlayerSettings Settings)
{
    /// <summary>Changes when the service has begun a new database, which knows no earlier login. Empty when unknown.</summary>
    public string DatabaseId { get; init; } = "";

    public string PatchAddress => Root + PatchModule.Prefix + "/";

    private string Root => Address.TrimEnd('/');

    /// <summary>Hands over every value, under its name among the game's application settings.</summary>
    public void Configure(Action<string, string> set)
    {
        set("ServiceAddress", Root);
        set(nameof(PatchAddress), PatchAddress);
        set(nameof(DatabaseId), DatabaseId);
        set(nameof(Settings.ClientSecret), Settings.ClientSecret);
        set(nameof(Settings.DebugKey), Settings.DebugKey);
        set(nameof(Settings.CommonServiceToken), Settings.CommonServiceToken);
        set(nameof(Settings.NoticeToken), Settings.NoticeToken);
        set(nameof(Settings.NoticeProjectId), Settings.NoticeProjectId);
    }
}
