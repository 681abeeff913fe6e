/*
 * Carries a backend error code together with its detail, and maps codes to and from their wire
 * names. Both directions rest on the one switch in WireName, so the two cannot drift apart.
 */
namespace Hollowmere.Backend.Client;

/// <summary>A failed backend call; the message starts with the code's wire name, e.g. "NOT_FOUND: No document to update".</summary>
public sealed class BackendException(BackendErrorCode code, string detail, Exception? inner = null)
    : Exception($"{WireName(code)}: {detail}", inner)
{
    public BackendErrorCode Code { get; } = code;
    public string Detail { get; } = detail;

    /// <summary>
    /// Internal has no arm of its own: it falls to the default, as would a newly added code until
    /// it gets one.
    /// </summary>
    public static string WireName(BackendErrorCode code) => code switch
    {
        BackendErrorCode.Cancelled => "CANCELLED",
        BackendErrorCode.NotFound => "NOT_FOUND",
        BackendErrorCode.PermissionDenied => "PERMISSION_DENIED",
        BackendErrorCode.Unauthenticated => "UNAUTHENTICATED",
        BackendErrorCode.AlreadyExists => "ALREADY_EXISTS",
        BackendErrorCode.InvalidArgument => "INVALID_ARGUMENT",
        BackendErrorCode.ResourceExhausted => "RESOURCE_EXHAUSTED",
        BackendErrorCode.Unavailable => "UNAVAILABLE",
        _ => "INTERNAL",
    };

    /// <summary>
    /// Compares the name with each code's wire name, case-sensitively; null or an unknown name
    /// gives Internal.
    /// </summary>
    public static BackendErrorCode FromWireName(string? name) =>
        Enum.GetValues<BackendErrorCode>().FirstOrDefault(code => WireName(code) == name, BackendErrorCode.Internal);
}
