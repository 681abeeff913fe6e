/*
 * Checks when the server grants a request for the master role made by someone other than the
 * master. Each test lets cluster time pass with Run, so the server can see whether the master
 * answers and how fast, then sends the request and compares the master id on the clients. A
 * responsive master keeps the role; a frozen or much slower one loses it to the asker.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Tests.Support;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Tests.Server;

/// <summary>Only the master hands over its role; another player takes it only from a master the server sees as frozen or lagging.</summary>
public class MasterHandoverTests
{
    [Fact]
    public void A_healthy_master_keeps_the_role_against_hostile_requests()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(3);
        var mallory = clients[2];
        // The raw connection joins fourth, so it is actor 4 and asks for the role for itself. It
        // sends the protocol message directly, so the server has to refuse it without help from
        // client code.
        var raw = cluster.RawInRoom("raw");
        raw.Send(new SetMasterClientRequest(4));
        cluster.Run(TimeSpan.FromSeconds(2));
        var refusals = new List<(RoomOperation, short)>();
        mallory.OperationRefused += (operation, code, _) => refusals.Add((operation, code));
        // One request is for the asker himself and one for another player, and both must be
        // refused.
        mallory.SetMasterClient(mallory.LocalPlayer);
        mallory.SetMasterClient(mallory.CurrentRoom!.GetPlayer(2)!);
        cluster.Settle();

        Assert.Equal(Enumerable.Repeat((RoomOperation.SetMasterClient, ReturnCode.NotAllowed), 2), refusals);
        Assert.Contains(raw.Received, m => m is OperationFailed { Operation: RoomOperation.SetMasterClient });
        Assert.All(clients, c => Assert.Equal(1, c.CurrentRoom!.MasterClientId));
        Assert.All(clients, c => Assert.DoesNotContain(cluster.Of(c).Lines, l => l.StartsWith("OnMasterClientSwitched")));
    }

    [Fact]
    public void A_master_that_stops_answering_is_replaced_by_the_player_who_asks_once_two_seconds_have_passed()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(3);
        var (master, asker) = (clients[0], clients[1]);
        cluster.Run(TimeSpan.FromSeconds(1));
        cluster.Frozen.Add(master);
        // A silence of 1.5 seconds is still too short, so the first request changes nothing.
        cluster.Run(TimeSpan.FromSeconds(1.5));
        asker.SetMasterClient(asker.LocalPlayer);
        cluster.Settle();
        // The frozen master is left out, since it processes nothing until it is thawed.
        Assert.All(clients.Skip(1), c => Assert.Equal(1, c.CurrentRoom!.MasterClientId));

        // Another second brings the silence to about 2.5 seconds, past the limit, and the same
        // request now succeeds.
        cluster.Run(TimeSpan.FromSeconds(1));
        asker.SetMasterClient(asker.LocalPlayer);
        cluster.Settle();
        Assert.All(clients.Skip(1), c => Assert.Equal(2, c.CurrentRoom!.MasterClientId));
        // Once thawed, the old master must accept the change instead of still believing it holds
        // the role.
        cluster.Frozen.Remove(master);
        cluster.Settle();
        Assert.Equal(2, master.CurrentRoom!.MasterClientId);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(300, true)]
    public void A_master_much_slower_than_the_asker_is_replaced_and_a_slightly_slower_one_is_not(double masterLatencyMs, bool replaced)
    {
        using var cluster = new RoomsCluster();
        var master = cluster.NewClient("slow", conditions: new NetworkConditions(masterLatencyMs, 0, 0));
        master.ConnectUsingSettings();
        // With simulated latency a message needs cluster time to arrive, so each step runs the
        // clock for longer than the delay.
        cluster.Run(TimeSpan.FromSeconds(1));
        master.CreateRoom("R");
        cluster.Run(TimeSpan.FromSeconds(1));
        var others = Enumerable.Range(0, 2).Select(i => cluster.Connected($"fast{i}")).ToList();
        others.ForEach(c => c.JoinRoom("R"));
        // Gives the server three seconds of traffic from slow and fast clients to compare before
        // anyone asks.
        cluster.Run(TimeSpan.FromSeconds(3));
        var asker = others[0];
        asker.SetMasterClient(asker.LocalPlayer);
        cluster.Run(TimeSpan.FromSeconds(1));

        // The slow client created the room and is therefore actor 1, the expected master when the
        // request is refused.
        var expected = replaced ? asker.LocalPlayer.ActorNumber : 1;
        Assert.All(others.Append(master), c => Assert.Equal(expected, c.CurrentRoom!.MasterClientId));
    }
}
