using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Client;

/// <summary>Connection callbacks: reaching the master server, an authentication refusal, a disconnect.</summary>
public interface IConnectionCallbacks
{
    /// <summary>After connecting, and again after every return from a room.</summary>
    void OnConnectedToMaster();

    /// <summary>Always followed by <see cref="OnDisconnected"/> with <see cref="DisconnectCause.CustomAuthenticationFailed"/>.</summary>
    void OnCustomAuthenticationFailed(string debugMessage);

    /// <summary>The client may connect again from inside this callback.</summary>
    void OnDisconnected(DisconnectCause cause);
}
