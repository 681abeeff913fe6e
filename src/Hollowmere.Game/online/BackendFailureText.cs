using Hollowmere.Backend.Client;

namespace Hollowmere.Game.Online;

/// <summary>How failure texts are written for the callers that ask for the trace too.</summary>
public static class BackendFailureText
{
    /// <summary>The failure's message immediately followed by its stack trace.</summary>
    public static string WithStackTrace(BackendFailure failure) => failure.Message + failure.Exception?.StackTrace;
}
