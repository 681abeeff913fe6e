namespace Hollowmere.Backend.Client.Documents;

/// <summary>The documents a query matches, in order, and what changed since the previous snapshot.</summary>
public sealed record QuerySnapshot(IReadOnlyList<DocumentSnapshot> Documents, IReadOnlyList<DocumentChange> Changes)
{
    /// <summary>Compares two results by document id and update time; the first snapshot reports every document as added.</summary>
    public static QuerySnapshot Diff(IReadOnlyList<DocumentSnapshot>? previous, IReadOnlyList<DocumentSnapshot> current)
    {
        var before = (previous ?? []).ToDictionary(d => d.Path);
        var now = current.Select(d => d.Path).ToHashSet();
        var changes = new List<DocumentChange>();
        foreach (var document in current)
        {
            if (!before.TryGetValue(document.Path, out var old)) changes.Add(new DocumentChange(DocumentChangeKind.Added, document));
            else if (old.UpdateTime != document.UpdateTime) changes.Add(new DocumentChange(DocumentChangeKind.Modified, document));
        }
        foreach (var old in previous ?? [])
            if (!now.Contains(old.Path)) changes.Add(new DocumentChange(DocumentChangeKind.Removed, old));
        return new QuerySnapshot(current, changes);
    }
}
