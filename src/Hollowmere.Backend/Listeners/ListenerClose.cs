namespace Hollowmere.Backend.Listeners;

/// <summary>Why the backend closes a listener socket: a close status the SDK acts on and a reason for people.</summary>
public sealed record ListenerClose(int Status, string Reason)
{
    /// <summary>Signed out, revoked or deleted: the token the socket opened with speaks for nobody any more.</summary>
    public static readonly ListenerClose SessionEnded = new(4001, "The session has ended.");

    /// <summary>The ID token ran out: a fresh one opens a new socket.</summary>
    public static readonly ListenerClose TokenExpired = new(4002, "The ID token has expired.");
}
