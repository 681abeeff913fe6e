namespace Hollowmere.Backend.Documents;

/// <summary>What must be true of a document before a write may apply.</summary>
public enum Precondition
{
    None,
    MustExist,
    MustNotExist,
}
