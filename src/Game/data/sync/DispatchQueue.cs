using Newtonsoft.Json.Linq;

namespace DataCenter;

/// <summary>Gathers one record's changes and posts them in order, one set at a time, until the service has taken each.</summary>
public sealed class DispatchQueue(IDispatchServlet owner, string recordName)
{
    private const float GatherSeconds = 3;

    /// <summary>Doubled before each wait, so the first retry comes after ten seconds.</summary>
    private const float RetryBaseSeconds = 5;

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
    private (DataInfo Set, WebRequest Post)? _prepared;
    private Routine? _gatherDelay;
    private Routine? _retryDelay;
    private float _repeatSendTime = RetryBaseSeconds;
    private bool _isRetired;

    public bool HasUnsentChanges => _unsent?.Oldest is not null;

    private bool CanSend => owner.IsSyncing && !_isRetired;

    /// <summary>Takes up the stored queue of the user who has just logged in.</summary>
    public void InitQueueDispatch(string userId)
    {
        _unsent = UnsentOf(userId);
        _prepared = null;
        _repeatSendTime = RetryBaseSeconds;
        DelayCallBack.Stop(ref _retryDelay);
    }

    /// <summary>Queues changes. Those made while signed out are dropped: the next login settles the whole record.</summary>
    public void Send(ReadOnlySpan<(string Key, object? Value)> changes)
    {
        if (CanSend && !changes.IsEmpty && _unsent is { } source)
        {
            source.Add(changes, _curDispatch);
            _prepared = source.Newest is { } set ? (set, Prepare(source, set)) : null;
            _gatherDelay ??= DelayCallBack.Start(GatherSeconds, OnGathered);
        }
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

    internal void LayOver(JObject record) => _unsent?.LayOver(record);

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
            var post = _prepared is { } prepared && prepared.Set == set && owner.IsCurrent(prepared.Post)
                ? prepared.Post
                : Prepare(source, set);

            // A request goes out once: a retry, or another change to this set, makes a new one.
            _prepared = null;
            _curRequest = post.Send();
        }
    }

    private WebRequest Prepare(UnsentChanges source, DataInfo set) =>
        owner.PreparePost(recordName, set, (success, message) => OnPosted(source, set, success, message));

    private void OnPosted(UnsentChanges source, DataInfo set, bool success, string message)
    {
        _curRequest = null;
        if (_isRetired)
        {
            return;
        }

        if (success || IsRefusedForGood(message))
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
            _repeatSendTime *= 2;
            _retryDelay = DelayCallBack.Start(_repeatSendTime, _Dequeue);
        }
    }
}
