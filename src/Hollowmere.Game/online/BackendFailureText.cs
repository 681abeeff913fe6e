using Hollowmere.Backend.Client;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Online;

/// <summary>How failure texts are written: for the callers that ask for the trace too, and for the player.</summary>
public static class BackendFailureText
{
    /// <summary>The failure's message immediately followed by its stack trace.</summary>
    public static string WithStackTrace(BackendFailure failure) => failure.Message + failure.Exception?.StackTrace;

    /// <summary>The failure's message as the player reads it; its wire code is written to the log only.</summary>
    public static string ForPlayer(BackendFailure failure)
    {
        if (failure.Exception is not BackendException backend) return failure.Message;
        Debug.LogWarning($"<color=yellow>Backend refused with {BackendException.WireName(backend.Code)}: {backend.Detail}</color>");
        return backend.Detail;
    }
}
