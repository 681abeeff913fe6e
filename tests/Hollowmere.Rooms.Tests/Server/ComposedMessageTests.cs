/*
 * Pushes custom properties past the server's budgets, or past what one message holds, and checks
 * that rooms and lobbies stay usable. Writes over budget must come back as BudgetExceeded and
 * leave no trace, while large but legal totals must arrive in pages. Each test sends through real
 * clients, settles the cluster, then connects or inspects another client, since a newcomer
 * receives the accumulated state at once. Bulk and ManyKeys build the payloads, and Refusals
 * collects what the server rejects.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

/// <summary>Many legal writes must never add up to a message the clients cannot decode.</summary>
public class ComposedMessageTests
{
    /// <summary>
    /// With "kilobytes" each write adds 4000 bytes: two make 8000 and fit, and the third would make
    /// 12000, so three of five are refused. With "keys" each write adds 150 small entries: the
    /// first fits and the second, reaching 300, does not.
    /// </summary>
    [Theory]
    [InlineData("kilobytes", 5, 2)]
    [InlineData("keys", 2, 1)]
    public void Room_property_writes_past_the_rooms_budget_are_refused_and_the_room_stays_joinable(string kind, int writes, int admitted)
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(3);
        var (honest, mallory) = (clients[1], clients[2]);
        var refusals = Refusals(mallory);
        for (var i = 0; i < writes; i++)
        {
            // Every write uses fresh keys (k0, k1 or key0 to key149, key150 to key299), so the
            // room's total grows instead of old values being replaced.
            mallory.CurrentRoom!.SetCustomProperties(kind == "kilobytes" ? Bulk($"k{i}") : ManyKeys(i * 150, 150));
            cluster.Settle();
        }

        Assert.Equal(Enumerable.Repeat((RoomOperation.SetRoomProperties, ReturnCode.BudgetExceeded), writes - admitted), refusals);
        Assert.Equal(admitted, cluster.Of(honest).RoomChanges.Count);
        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        Assert.True(late.InRoom);
        // The late joiner must hold the same keys as a player who was there throughout. Keys are
        // sorted because their order does not matter here.
        Assert.Equal(honest.CurrentRoom!.CustomProperties.Keys.Order(), late.CurrentRoom!.CustomProperties.Keys.Order());
        Assert.All(clients, c => Assert.Empty(cluster.Of(c).Disconnects));
    }

    [Fact]
    public void Players_whose_properties_together_pass_one_message_reach_a_joiner_in_pages_and_a_write_past_a_players_budget_is_refused()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(5);
        foreach (var client in clients)
        {
            // Five players with 3800 bytes each make 19000 bytes for a joiner to receive, though
            // each player is within his own budget.
            client.LocalPlayer.SetCustomProperties(Bulk("Badges", 3800));
        }
        cluster.Settle();
        var refusals = Refusals(clients[4]);
        // A second 3800 bytes under a new key would bring this player to 7600, which is refused
        // although the first write was accepted.
        clients[4].LocalPlayer.SetCustomProperties(Bulk("More", 3800));
        cluster.Settle();

        Assert.Equal([(RoomOperation.SetPlayerProperties, ReturnCode.BudgetExceeded)], refusals);
        Assert.DoesNotContain(cluster.Of(clients[0]).PlayerChanges, c => c.Changes.ContainsKey("More"));
        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        Assert.True(late.InRoom);
        // The joiner is actor 6. The keys are not sorted by the test, so they must also enumerate
        // in ascending order after the pages are put together.
        Assert.Equal([1, 2, 3, 4, 5, 6], late.CurrentRoom!.Players.Keys);
        Assert.All(late.PlayerListOthers, p => Assert.Equal(3800, ((byte[])p.CustomProperties["Badges"]!).Length));
        Assert.All(clients, c => Assert.Contains("OnPlayerEnteredRoom:6", cluster.Of(c).Lines));
    }

    [Fact]
    public void A_room_created_with_properties_past_the_budget_is_refused()
    {
        using var cluster = new RoomsCluster();
        var creator = cluster.Connected("c");
        // Three values of 4000 bytes arrive in a single request, so the budget has to be checked
        // at creation as well as on later writes.
        var properties = new PropertyTable(Bulk("a")) { ["b"] = new byte[4000], ["c"] = new byte[4000] };
        creator.CreateRoom("Big", new RoomOptions { CustomRoomProperties = properties });
        cluster.Settle();

        Assert.Contains($"OnCreateRoomFailed:{ReturnCode.BudgetExceeded}", cluster.Of(creator).Lines);
        Assert.True(creator.InLobby);
    }

    [Fact]
    public void A_lobby_list_of_rooms_with_kilobytes_of_lobby_properties_arrives_in_pages()
    {
        using var cluster = new RoomsCluster();
        var watcher = cluster.Connected("watcher");
        var names = Enumerable.Range(1, 6).Select(i => $"Room{i}").ToArray();
        foreach (var name in names)
        {
            // Listing the key for the lobby puts its 4000 bytes into the room's list entry, so six
            // rooms carry 24000 bytes.
            cluster.Room(1, name, new RoomOptions { CustomRoomProperties = Bulk("Nightmare"), CustomRoomPropertiesForLobby = ["Nightmare"] });
        }
        // The watcher was in the lobby before the rooms existed and gets them through the list
        // batch, while the newcomer gets the full list on arrival. Both paths must split into
        // pages.
        cluster.NextListBatch();
        var newcomer = cluster.Connected("newcomer");

        foreach (var lobby in new[] { watcher, newcomer })
        {
            var lists = cluster.Of(lobby).RoomLists;
            Assert.True(lists.Count > 1, "the list should come in more than one page");
            // The pages are joined without removing duplicates, so a room that is repeated or
            // missing would fail the comparison.
            Assert.Equal(names, lists.SelectMany(l => l).Select(r => r.Name).Order());
            Assert.Empty(cluster.Of(lobby).Disconnects);
            Assert.True(lobby.InLobby);
        }
    }

    /// <summary>
    /// Only refusals raised after this call are collected, so subscribe before the write under
    /// test.
    /// </summary>
    private static List<(RoomOperation, short)> Refusals(RoomsClient client)
    {
        var refusals = new List<(RoomOperation, short)>();
        client.OperationRefused += (operation, code, _) => refusals.Add((operation, code));
        return refusals;
    }

    private static PropertyTable Bulk(string key, int bytes = 4000) => new() { [key] = new byte[bytes] };

    private static PropertyTable ManyKeys(int first, int count)
    {
        var table = new PropertyTable();
        for (var i = first; i < first + count; i++)
        {
            table[$"key{i}"] = i;
        }
        return table;
    }
}
