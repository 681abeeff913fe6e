using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Tests.Support;

/// <summary>Connects the client again from inside its first disconnect callback, as a game's retry would.</summary>
public sealed class ReconnectOnce(RoomsClient client) : IConnectionCallbacks
{
    private bool _done;

    public void OnConnectedToMaster()
    {
    }

    public void OnCustomAuthenticationFailed(string debugMessage)
    {
    }

    public void OnDisconnected(DisconnectCause cause)
    {
        if (!_done)
        {
            _done = true;
            Assert.True(client.ConnectUsingSettings());
        }
    }
}
