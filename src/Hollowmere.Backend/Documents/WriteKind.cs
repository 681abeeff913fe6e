namespace Hollowmere.Backend.Documents;

/// <summary>What a write in a batch does to its document.</summary>
public enum WriteKind
{
    Set,
    Update,
    ArrayUnion,
}
