namespace Hollowmere.Backend.Listeners;

/// <summary>Tells watchers that a document, or a document of a collection, changed; watchers read the new state themselves.</summary>
public sealed class ChangeHub
{
    private readonly Dictionary<(string Db, string Path), HashSet<Action>> _watchers = new();
    private readonly Lock _gate = new();

    /// <summary>Calls <paramref name="onChange"/> after every committed write at <paramref name="path"/> (a document, or a collection for its members).</summary>
    public IDisposable Watch(string db, string path, Action onChange)
    {
        lock (_gate)
        {
            if (!_watchers.TryGetValue((db, path), out var set)) _watchers[(db, path)] = set = [];
            set.Add(onChange);
        }
        return new Registration(this, db, path, onChange);
    }

    public void Publish(string db, string documentPath)
    {
        var parent = documentPath[..Math.Max(0, documentPath.LastIndexOf('/'))];
        Action[] targets;
        lock (_gate)
            targets = [.. Get(db, documentPath), .. Get(db, parent)];
        foreach (var target in targets) target();
    }

    private IEnumerable<Action> Get(string db, string path) => _watchers.TryGetValue((db, path), out var set) ? set : [];

    private void Remove(string db, string path, Action onChange)
    {
        lock (_gate)
        {
            if (!_watchers.TryGetValue((db, path), out var set)) return;
            set.Remove(onChange);
            if (set.Count == 0) _watchers.Remove((db, path));
        }
    }

    private sealed class Registration(ChangeHub hub, string db, string path, Action onChange) : IDisposable
    {
        private int _disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0) hub.Remove(db, path, onChange);
        }
    }
}
