namespace TradeUnion;

/// <summary>Base of the components that ask the data service and raise each answer on the bus under the request's key.</summary>
public abstract class HttpMgrBase : Component
{
    protected static string serverUrl => LoginCfg.serverUrl;

    /// <summary>Emptied and refilled for every request.</summary>
    protected Dictionary<string, string> headers { get; } = [];

    protected virtual void SendListInfo<T>(string key, WebResponse? resp) =>
        Raise(key, HttpManagerBase.Instance.SendListInfo<T>(key, resp));

    protected virtual ServerDataRoot<T> SendInfo<T>(string key, WebResponse? resp) =>
        Raise(key, HttpManagerBase.Instance.SendInfo<T>(key, resp));

    protected virtual ServerDataRootBase SendInfo(string key, WebResponse? resp) =>
        Raise(key, HttpManagerBase.Instance.SendInfo(key, resp));

    private static TRoot Raise<TRoot>(string key, TRoot root)
    {
        DispatcherMgr.Emit(key, root);
        return root;
    }
}
