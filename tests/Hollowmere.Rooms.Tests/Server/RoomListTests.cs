/*
 * Pins down what the room list tells a client in the lobby and what it withholds from a client in
 * a room. Each test builds its own cluster, changes rooms through ordinary clients, then calls
 * NextListBatch, since list changes reach a watcher with the next batch and not at once. The
 * recorder's RoomLists grows by one entry per list received, so the last entry is the newest
 * delta.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class RoomListTests
{
    [Fact]
    public void The_lobby_gets_the_full_list_on_join_then_batched_deltas_for_created_full_closed_hidden_and_removed_rooms()
    {
        using var cluster = new RoomsCluster();
        var watcher = cluster.Connected("watcher");
        var lists = cluster.Of(watcher).RoomLists;
        Assert.Empty(Assert.Single(lists));

        var options = new RoomOptions
        {
            MaxPlayers = 2,
            CustomRoomProperties = new PropertyTable { ["Nightmare"] = true, ["Secret"] = 1, ["VoiceChannelId"] = null },
            CustomRoomPropertiesForLobby = ["Nightmare", "VoiceChannelId"],
        };
        var host = cluster.Room(1, "A", options)[0];
        var hidden = cluster.Room(1, "B")[0];
        var gone = cluster.Room(1, "C")[0];
        // Three rooms exist by now, yet the watcher still holds just the empty list from joining:
        // creation waits for the batch.
        Assert.Single(lists);
        cluster.NextListBatch();
        var created = lists[^1].ToDictionary(r => r.Name);
        Assert.Equal(["A", "B", "C"], created.Keys.Order());
        // Secret is missing because it is not a lobby key, and VoiceChannelId because its value is
        // null.
        Assert.Equal(["Nightmare"], created["A"].CustomProperties.Keys);
        Assert.Equal((1, 2, false), (created["A"].PlayerCount, created["A"].MaxPlayers, created["A"].RemovedFromList));

        var guest = cluster.Connected("guest");
        guest.JoinRoom("A");
        hidden.CurrentRoom!.IsVisible = false;
        gone.LeaveRoom();
        cluster.NextListBatch();
        var changed = lists[^1].ToDictionary(r => r.Name);
        // A now has 2 of 2 players and stays listed, so being full does not remove a room; hiding
        // B or emptying C does.
        Assert.Equal((2, false), (changed["A"].PlayerCount, changed["A"].RemovedFromList));
        Assert.True(changed["B"].RemovedFromList);
        Assert.True(changed["C"].RemovedFromList);

        host.CurrentRoom!.IsOpen = false;
        cluster.NextListBatch();
        Assert.True(lists[^1].Single(r => r.Name == "A").RemovedFromList);

        // A batch with nothing to report sends no list at all, not an empty one.
        var countBefore = lists.Count;
        cluster.NextListBatch();
        Assert.Equal(countBefore, lists.Count);

        var newcomer = cluster.Connected("newcomer");
        Assert.Empty(cluster.Of(newcomer).RoomLists.Single());
    }

    [Fact]
    public void Clients_in_a_room_get_no_list()
    {
        using var cluster = new RoomsCluster();
        var inRoom = cluster.Room(1)[0];
        var before = cluster.Of(inRoom).RoomLists.Count;
        cluster.Room(1, "Other");
        cluster.NextListBatch();

        Assert.Equal(before, cluster.Of(inRoom).RoomLists.Count);
    }
}
