/*
 * Translates an ErrorCode into the name in the error body and the HTTP status sent with it;
 * ErrorResponses.WriteAsync takes both from the same code.
 */
namespace Hollowmere.Backend.Http;

/// <summary>Wire names and HTTP statuses of <see cref="ErrorCode"/>.</summary>
public static class ErrorCodeNames
{
    /// <summary>
    /// Internal has no arm of its own and falls to the default. A new code needs an arm here and in
    /// HttpStatus, or it is reported as INTERNAL with status 500.
    /// </summary>
    public static string WireName(ErrorCode code) => code switch
    {
        ErrorCode.NotFound => "NOT_FOUND",
        ErrorCode.PermissionDenied => "PERMISSION_DENIED",
        ErrorCode.Unauthenticated => "UNAUTHENTICATED",
        ErrorCode.AlreadyExists => "ALREADY_EXISTS",
        ErrorCode.InvalidArgument => "INVALID_ARGUMENT",
        ErrorCode.ResourceExhausted => "RESOURCE_EXHAUSTED",
        _ => "INTERNAL",
    };

    public static int HttpStatus(ErrorCode code) => code switch
    {
        ErrorCode.NotFound => StatusCodes.Status404NotFound,
        ErrorCode.PermissionDenied => StatusCodes.Status403Forbidden,
        ErrorCode.Unauthenticated => StatusCodes.Status401Unauthorized,
        ErrorCode.AlreadyExists => StatusCodes.Status409Conflict,
        ErrorCode.InvalidArgument => StatusCodes.Status400BadRequest,
        ErrorCode.ResourceExhausted => StatusCodes.Status429TooManyRequests,
        _ => StatusCodes.Status500InternalServerError,
    };
}
