namespace Orvex.Brindlecrest.Data;

/// <summary>Reads the data service's answers. A missing or unreadable one becomes an envelope that says so.</summary>
public sealed class HttpManagerBase : Singleton<HttpManagerBase>
{
    private const string NoAnswerMessage = "Please check the network！";

    /// <summary>Scratch space: empty it and fill it right before sending.</summary>
    public Dictionary<string, string> headers { get; } = [];

    public ServerDataRootBase SendInfo(string key, WebResponse? response) => Read<ServerDataRootBase>(key, response);

    public ServerDataRoot<T> SendInfo<T>(string key, WebResponse? response) => Read<ServerDataRoot<T>>(key, response);

    public ServerDataListRoot<T> SendListInfo<T>(string key, WebResponse? response) => Read<ServerDataListRoot<T>>(key, response);

    private static TRoot Read<TRoot>(string key, WebResponse? response)
        where TRoot : ServerDataRootBase, new()
    {
        var root = DataJson.TryRead<TRoot>(response?.DataAsText)
            ?? new TRoot { code = ServerDataRootBase.NoAnswer, msg = NoAnswerMessage };
        if (root.code != ServerDataRootBase.Success)
        {
            Logs.Net.LogOut(LogLevel.Debug, "Request own server. code:{0}   error:{1} ({2})", [root.code, root.msg, key]);
        }

        return root;
    }
}
