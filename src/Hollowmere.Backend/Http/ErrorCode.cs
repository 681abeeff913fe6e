namespace Hollowmere.Backend.Http;

/// <summary>Error codes the backend answers with; the SDK maps them one to one.</summary>
public enum ErrorCode
{
    NotFound,
    PermissionDenied,
    Unauthenticated,
    AlreadyExists,
    InvalidArgument,
    ResourceExhausted,
    Internal,
}
