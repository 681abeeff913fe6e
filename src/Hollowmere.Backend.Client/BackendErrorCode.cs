namespace Hollowmere.Backend.Client;

/// <summary>Why a backend call failed; <see cref="Cancelled"/> is apart from every failure.</summary>
public enum BackendErrorCode
{
    Cancelled,
    NotFound,
    PermissionDenied,
    Unauthenticated,
    AlreadyExists,
    InvalidArgument,
    ResourceExhausted,
    Unavailable,
    Internal,
}
