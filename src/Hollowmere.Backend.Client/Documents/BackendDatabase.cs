using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.Documents;

/// <summary>One named document database: reads, batched writes, adds, queries and listeners delivered on the main thread.</summary>
public sealed class BackendDatabase(BackendClient client, string name)
{
    public const string DefaultName = "(default)";

    public string Name => name;

    public WriteBatch Batch() => new();

    public async Task<DocumentSnapshot> GetAsync(string path, CancellationToken cancel = default) =>
        await client.Transport.GetAsync(await client.GetIdTokenAsync(cancel: cancel), name, path, cancel);

    public async Task CommitAsync(WriteBatch batch, CancellationToken cancel = default) =>
        await client.Transport.CommitAsync(await client.GetIdTokenAsync(cancel: cancel), name, batch, cancel);

    /// <summary>Adds a document with a generated id; returns the id.</summary>
    public async Task<string> AddAsync(string collection, JsonObject fields, CancellationToken cancel = default) =>
        await client.Transport.AddAsync(await client.GetIdTokenAsync(cancel: cancel), name, collection, fields, cancel);

    public async Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(CollectionQuery query, CancellationToken cancel = default) =>
        await client.Transport.QueryAsync(await client.GetIdTokenAsync(cancel: cancel), name, query, cancel);

    /// <summary>Calls <paramref name="onSnapshot"/> on the main thread with the document now and after every change.</summary>
    public ListenerRegistration ListenDocument(string path, Action<DocumentSnapshot> onSnapshot, Action<BackendFailure>? onError = null)
    {
        var registration = new ListenerRegistration();
        DocumentSnapshot? last = null;
        registration.Attach(client.Transport.ListenDocument(forceRefresh => client.GetIdTokenAsync(forceRefresh), name, path, snapshot =>
        {
            // A resubscription sends the current state again; only real changes reach the caller.
            if (last is not null && last.Exists == snapshot.Exists && last.UpdateTime == snapshot.UpdateTime) return;
            last = snapshot;
            client.Dispatcher.Post(() => { if (!registration.IsStopped) onSnapshot(snapshot); });
        }, error => client.Dispatcher.Post(() => { if (!registration.IsStopped) onError?.Invoke(BackendFailure.From(error)); })));
        return registration;
    }

    /// <summary>Calls <paramref name="onSnapshot"/> on the main thread with the matching documents and their changes: all added at first, then each change.</summary>
    public ListenerRegistration ListenQuery(CollectionQuery query, Action<QuerySnapshot> onSnapshot, Action<BackendFailure>? onError = null)
    {
        var registration = new ListenerRegistration();
        IReadOnlyList<DocumentSnapshot>? last = null;
        registration.Attach(client.Transport.ListenQuery(forceRefresh => client.GetIdTokenAsync(forceRefresh), name, query, documents =>
        {
            var snapshot = QuerySnapshot.Diff(last, documents);
            if (last is not null && snapshot.Changes.Count == 0) return;
            last = documents;
            client.Dispatcher.Post(() => { if (!registration.IsStopped) onSnapshot(snapshot); });
        }, error => client.Dispatcher.Post(() => { if (!registration.IsStopped) onError?.Invoke(BackendFailure.From(error)); })));
        return registration;
    }
}
