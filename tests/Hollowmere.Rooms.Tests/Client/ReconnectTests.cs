/*
 * Holds an event back in a paused receiver, replaces the connection and resumes delivery, to check
 * that the event is gone.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Client;

public class ReconnectTests
{
    [Fact]
    public void Messages_of_an_old_connection_still_waiting_are_not_delivered_after_a_reconnect()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var (receiver, sender) = (clients[0], clients[1]);

        // The event reaches the receiver's queue, but it is not delivered before the connection is replaced.
        receiver.IsMessageQueueRunning = false;
        sender.RaiseEvent(1, [42]);
        cluster.Settle();
        // The same client object connects again after Dispose, so its recorder would still catch
        // the old event. The new connection ends at the master, outside the room.
        receiver.Dispose();
        Assert.True(receiver.ConnectUsingSettings());
        receiver.IsMessageQueueRunning = true;
        cluster.Settle();

        Assert.Equal(ClientState.ConnectedToMaster, receiver.State);
        Assert.Empty(cluster.Recorders[receiver].Events);
        Assert.False(receiver.InRoom);
    }
}
