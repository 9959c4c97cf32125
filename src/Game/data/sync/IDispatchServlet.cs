namespace DataCenter;

/// <summary>The service's answer to a post of changes, as a queue needs it.</summary>
/// <param name="Code">The answer's code; null when there was none that could be read.</param>
/// <param name="Message">The service's message; empty when it gave none.</param>
/// <param name="Revision">The revision that the service now holds of the record; 0 when it did not say.</param>
/// <param name="Reply">The answer's bytes, for reading the newer copy that a stale post brings.</param>
public readonly record struct PostAnswer(int? Code, string Message, int Revision, byte[]? Reply);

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

    /// <summary>
    /// Whether changes are queued, to be posted at once or later: while syncing, and while a session that was signed out
    /// without the player's asking (a renewal refused, a token revoked) goes on, so that the next login lays them over the
    /// service's copy. Not while a login is being settled, which weighs the device's whole save.
    /// </summary>
    public bool IsQueueing => IsSyncing || (!bLogined && KeptUser.Length > 0);

    /// <summary>The user whose queue a signed-out session goes on filling; empty when there is none.</summary>
    public string KeptUser { get; protected set; } = "";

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
    /// Makes the post of one change set made on the given revision of the record, to be sent as it stands; once sent, it
    /// reports once, in a later frame, with the service's answer.
    /// </summary>
    public abstract WebRequest PreparePost(string dbname, DataInfo info, int revision, Action<PostAnswer> callback);

    /// <summary>
    /// Takes a newer copy of a record that a post was answered with during play, and has the screens show what it changed.
    /// </summary>
    public virtual void ShowNewer(Action take) => take();

    /// <summary>Whether a post made before would still go out as one made now would: to the same address, with the same token.</summary>
    public abstract bool IsCurrent(WebRequest post);
}
