/*
 * Turns whatever exception ended a call into one code and message that a callback can act on.
 */
namespace Hollowmere.Backend.Client;

/// <summary>What a failure callback receives: the code, the message, and whether the call was only cancelled.</summary>
public sealed record BackendFailure(BackendErrorCode Code, string Message, Exception? Exception)
{
    public bool IsCancelled => Code == BackendErrorCode.Cancelled;

    /// <summary>
    /// Backend errors keep their own code, so one carrying Cancelled also sets IsCancelled.
    /// Network, I/O and socket errors become Unavailable, and the rest Internal.
    /// </summary>
    public static BackendFailure From(Exception error) => error switch
    {
        OperationCanceledException => new BackendFailure(BackendErrorCode.Cancelled, "The operation was cancelled.", error),
        BackendException backend => new BackendFailure(backend.Code, backend.Message, error),
        HttpRequestException or IOException or System.Net.WebSockets.WebSocketException => new BackendFailure(BackendErrorCode.Unavailable, "The backend cannot be reached: " + error.Message, error),
        _ => new BackendFailure(BackendErrorCode.Internal, error.Message, error),
    };
}
