namespace Hollowmere.Backend.Http;

/// <summary>A refusal the backend reports to the caller with a code and a message.</summary>
public sealed class BackendException(ErrorCode code, string message) : Exception(message)
{
    public ErrorCode Code { get; } = code;
}
