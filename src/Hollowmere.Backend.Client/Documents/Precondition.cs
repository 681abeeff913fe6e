namespace Hollowmere.Backend.Client.Documents;

/// <summary>What must hold for a write to apply.</summary>
public enum Precondition
{
    None,
    MustExist,
    MustNotExist,
}
