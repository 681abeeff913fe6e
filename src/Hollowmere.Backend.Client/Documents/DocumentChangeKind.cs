namespace Hollowmere.Backend.Client.Documents;

/// <summary>How a document of a query changed since the listener's previous snapshot.</summary>
public enum DocumentChangeKind
{
    Added,
    Modified,
    Removed,
}
