namespace DataCenter;

/// <summary>The store behind one record: keeps it on the device and mirrors it to the data service.</summary>
public interface IAssembleDB
{
    /// <summary>The record's name, which prefixes its keys on the device and on the service.</summary>
    string sDBName { get; }

    /// <summary>The unsent changes.</summary>
    DispatchQueue Queue { get; }

    Type GetClsType();

    /// <summary>A detached record holding the defaults.</summary>
    DBRecord Create();

    DBRecord GetData();

    /// <summary>Takes the mirrored fields of <paramref name="source"/>, in memory only.</summary>
    void SetData(DBRecord source);

    void InitData();

    void ReadLocalData();

    void WriteLocalData();

    void DelLocalData();

    /// <summary>Stores and queues a field ("name") or one entry of it ("name.key"), as the field's policy says.</summary>
    void Save(string key, object? value);

    /// <summary>Stores and queues a value under its own key, whatever the policy says.</summary>
    void SaveForced(string key, object? value);

    void UploadDataAllToRemote();

    /// <summary>
    /// Makes the unsent changes those of the device's mirrored fields that differ from the service's copy, made on its
    /// revision: after a login has settled the two saves.
    /// </summary>
    void Rebase(string? serverText, int revision);

    /// <summary>
    /// Takes a newer copy of the service's, with the device's unsent changes laid over it as the fields declare (a spend never
    /// comes back, progress never goes down), stores it and posts what the service lacks, on its revision.
    /// </summary>
    /// <param name="posts">The ids of the posts that made the copy's last revisions, when the service said.</param>
    void TakeNewer(string serverText, int revision, IReadOnlyCollection<string>? posts = null);

    /// <summary>The server's text of the record with the unsent changes laid over it; null when it is no JSON object.</summary>
    string? GetRemoteDataToString(string body);

    /// <summary>The same as a detached record.</summary>
    DBRecord? GetRemoteData(string body);

    /// <summary>Takes the mirrored fields from the server's text, in memory only.</summary>
    void ReadRemoteData(string body);

    /// <summary>Stops storing and sending for good, so that a record left over from a reset can do no harm.</summary>
    void Retire();
}
