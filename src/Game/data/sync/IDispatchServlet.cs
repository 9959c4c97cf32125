namespace DataCenter;

/// <summary>Owns a registry of record stores, and tells them whether and how their changes go out.</summary>
public abstract class IDispatchServlet
{
    /// <summary>The stores by record name, in creation order.</summary>
    public OrderedDictionary<string, IAssembleDB> DictCls { get; } = [];

    public bool bLogined { get; protected set; }

    /// <summary>The logged-in user's id; empty while logged out.</summary>
    public string sUid { get; protected set; } = "";

    /// <summary>Whether changes are queued and posted now.</summary>
    public bool IsSyncing => bLogined && !IsOnHold;

    protected bool IsOnHold { get; set; }

    /// <summary>Makes and registers a record, named after its class unless a name is given.</summary>
    public T Create<T>(string name = "")
        where T : DBRecord, new()
    {
        var store = new AssembleDB<T>(this, name);
        DictCls.Add(store.sDBName, store);
        return store.D;
    }

    /// <summary>
    /// Makes the post of one change set, to be sent as it stands; once sent, it reports once, in a later frame, with the
    /// outcome and the service's message.
    /// </summary>
    public abstract WebRequest PreparePost(string dbname, DataInfo info, Action<bool, string> callback);

    /// <summary>Whether a post made before would still go out as one made now would: to the same address, with the same token.</summary>
    public abstract bool IsCurrent(WebRequest post);
}
