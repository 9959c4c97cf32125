using Newtonsoft.Json.Linq;

namespace DataCenter;

/// <summary>Gathers one record's changes and posts them in order, one set at a time, until the service has taken each.</summary>
public sealed class DispatchQueue(IDispatchServlet owner, string recordName)
{
    private const float GatherSeconds = 3;

    /// <summary>Doubled before each wait, so the first retry comes after ten seconds.</summary>
    private const float RetryBaseSeconds = 5;

    /// <summary>The longest wait between two tries, so that a service back after a long outage hears soon.</summary>
    private const float RetryMostSeconds = 60;

    /// <summary>The answer to a post made on an older copy of the record than the service's.</summary>
    private const int Stale = 412;

    private static readonly string[] ConflictTexts =
        ["A write operation resulted in an error", "Updating the path", "would create a conflict"];

    // One object for each user, so that a post which outlasts a change of user still settles with the right one.
    private readonly Dictionary<string, UnsentChanges> _byUser = [];

    private UnsentChanges? _unsent;
    private DataInfo? _curDispatch;
    private WebRequest? _curRequest;

    /// <summary>
    /// The post of the newest set as the last change left it, made in the frame of that change: the frame that sends it
    /// some seconds later then allocates nothing for it.
    /// </summary>
    private (DataInfo Set, WebRequest Post, int Revision)? _prepared;
    private Routine? _gatherDelay;
    private Routine? _retryDelay;
    private float _repeatSendTime = RetryBaseSeconds;
    private bool _isRetired;

    public bool HasUnsentChanges => _unsent?.Oldest is not null;

    /// <summary>Whether the device holds a copy of the record from the service, or changes for it, for the queue's user.</summary>
    public bool IsKnown => _unsent?.IsKnown == true;

    /// <summary>The revision of the service's copy that the queue's changes are made on.</summary>
    public int Revision => _unsent?.Revision ?? 0;

    /// <summary>
    /// Hears a newer copy of the record that the service sent back in place of taking a set, with its revision, and whether
    /// that set had gone in already. It lays the device's changes over it (<see cref="Rebase"/>); the queue then posts again.
    /// </summary>
    internal Action<string, int, bool>? OnNewerCopy { get; set; }

    private bool CanSend => owner.IsSyncing && !_isRetired;

    /// <summary>Takes up the stored queue of the user who has just logged in.</summary>
    public void InitQueueDispatch(string userId)
    {
        _unsent = UnsentOf(userId);
        _prepared = null;
        _repeatSendTime = RetryBaseSeconds;
        DelayCallBack.Stop(ref _retryDelay);
    }

    /// <summary>
    /// Queues changes, and posts them once logged in. Those made while a session signed out on its own goes on are kept for
    /// the next login; those made while a login is being settled are left to it, which weighs the whole save.
    /// </summary>
    /// <param name="bases">For counts among the changes, the value each had before the change.</param>
    public void Send(ReadOnlySpan<(string Key, object? Value)> changes, IEnumerable<(string Key, object? Value)>? bases = null)
    {
        if (!_isRetired && owner.IsQueueing && !changes.IsEmpty && _unsent is { } source)
        {
            source.Add(changes, _curDispatch, bases);
            if (CanSend)
            {
                _prepared = source.Newest is { } set ? (set, Prepare(source, set), source.Revision) : null;
                _gatherDelay ??= DelayCallBack.Start(GatherSeconds, OnGathered);
            }
        }
    }

    /// <summary>Posts the unsent changes once the changes of the next seconds have joined them.</summary>
    public void Gather()
    {
        if (HasUnsentChanges && !_isRetired)
        {
            _gatherDelay ??= DelayCallBack.Start(GatherSeconds, OnGathered);
        }
    }

    /// <summary>Lets go of the queue's user, as a sign-out that the player asked for does: what follows is no one's.</summary>
    public void Detach()
    {
        _unsent = null;
        _prepared = null;
        DequeueDisable();
    }

    /// <summary>Starts posting, unless a post or its retry is under way.</summary>
    public void DequeueEanble()
    {
        if (_curRequest is null && _retryDelay is null)
        {
            _Dequeue();
        }
    }

    public void DequeueDisable()
    {
        _curRequest?.Abort();
        DelayCallBack.Stop(ref _retryDelay);
    }

    /// <summary>Forgets the sets that the service stored already, as the ids of the posts behind its copy show.</summary>
    internal void TakenAlready(IReadOnlyCollection<string> posts)
    {
        if (_unsent is { } source && source.TakenAlready(posts))
        {
            _curDispatch = null;
            _prepared = null;
        }
    }

    /// <returns>The keys that the unsent changes set.</returns>
    internal List<string> LayOver(JObject record, RecordSchema? schema = null) => _unsent?.LayOver(record, schema) ?? [];

    /// <summary>Replaces the unsent changes with these, made on the given copy of the service's.</summary>
    internal void Rebase(IReadOnlyList<(string Key, object? Value)> changes, JObject server, int revision, RecordSchema schema)
    {
        if (_unsent is { } source)
        {
            source.Rebase(changes, server, revision, schema);
            _curDispatch = null;
            _prepared = null;
        }
    }

    internal void Discard(string userId)
    {
        UnsentOf(userId).Discard();
        _prepared = null;
    }

    internal void Retire()
    {
        _isRetired = true;
        _prepared = null;
        DelayCallBack.Stop(ref _gatherDelay);
        DequeueDisable();
    }

    private static bool IsRefusedForGood(string message) => ConflictTexts.All(message.Contains);

    private UnsentChanges UnsentOf(string userId) =>
        _byUser.GetValueOrDefault(userId) ?? (_byUser[userId] = new UnsentChanges(userId, recordName));

    private void OnGathered()
    {
        _gatherDelay = null;
        DequeueEanble();
    }

    private void _Dequeue()
    {
        _retryDelay = null;
        if (CanSend && _unsent is { Oldest: { } set } source)
        {
            _curDispatch = set;
            var post = _prepared is { } prepared && prepared.Set == set && prepared.Revision == source.Revision
                && owner.IsCurrent(prepared.Post)
                ? prepared.Post
                : Prepare(source, set);

            // A request goes out once: a retry, or another change to this set, makes a new one.
            _prepared = null;
            _curRequest = post.Send();
        }
    }

    private WebRequest Prepare(UnsentChanges source, DataInfo set) =>
        owner.PreparePost(recordName, set, source.Revision, answer => OnPosted(source, set, answer));

    private void OnPosted(UnsentChanges source, DataInfo set, PostAnswer answer)
    {
        _curRequest = null;
        if (_isRetired)
        {
            return;
        }

        var success = answer.Code == ServerDataRootBase.Success;
        if (success)
        {
            source.Taken(set);
            source.TakeRevision(answer.Revision);
            _curDispatch = null;
        }
        else if (answer.Code == Stale && source == _unsent && TakeNewerCopy(set, answer))
        {
            _curDispatch = null;
            success = true;
        }
        else if (IsRefusedForGood(answer.Message))
        {
            source.Remove(set);
            _curDispatch = null;
        }

        if (success)
        {
            _repeatSendTime = RetryBaseSeconds;
            _Dequeue();
        }
        else
        {
            _repeatSendTime = Math.Min(_repeatSendTime * 2, RetryMostSeconds);
            _retryDelay = DelayCallBack.Start(_repeatSendTime, _Dequeue);
        }
    }

    /// <summary>Lays the queue over the newer copy that a stale post brought; false when the answer holds none.</summary>
    private bool TakeNewerCopy(DataInfo set, PostAnswer answer)
    {
        if (DataJson.TryRead<JObject>(answer.Reply is null ? null : System.Text.Encoding.UTF8.GetString(answer.Reply))
                ?["data"] is not JObject data
            || (int?)data["revisions"]?[recordName] is not { } revision)
        {
            return false;
        }

        var wasTaken = data["applied"] is JArray applied && applied.Any(name => (string?)name == recordName);
        if (wasTaken)
        {
            _unsent!.TakenBefore(set);
        }

        var copy = data["records"]?[recordName] is JObject record ? record : new JObject();
        OnNewerCopy?.Invoke(DataJson.Write(copy), revision, wasTaken);
        return true;
    }
}
