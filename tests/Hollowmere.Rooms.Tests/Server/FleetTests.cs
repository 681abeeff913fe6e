/*
 * Starts real server processes through FleetRig and checks where rooms are placed, how they are
 * found and how a server leaves the fleet. Tests ask the backend to place or locate a room by
 * name, then connect a client to the port it returns. Server state reaches the fake Agones with a
 * delay, so each step that depends on it first waits with WaitUntil.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Server.Fleet;
using Hollowmere.Rooms.Tests.Support.Fleet;

namespace Hollowmere.Rooms.Tests.Server;

/// <summary>Three room server processes on loopback as one fleet: the backend places rooms through the orchestrator's allocator and finds them by name.</summary>
public sealed class FleetTests
{
    [Fact]
    public async Task Rooms_fill_the_fleet_by_free_capacity_and_a_room_is_found_by_name_on_its_server()
    {
        await using var fleet = await FleetRig.StartAsync(servers: 3, roomsPerServer: 2);

        var placed = new Dictionary<string, string>();
        foreach (var room in new[] { "A", "B", "C", "D", "E", "F" })
        {
            placed[room] = (await fleet.OpenRoomAsync(room)).Server;
        }
        // Six rooms on three servers with two slots each must end as two apiece. Which server
        // takes which room is left open.
        Assert.Equal([2, 2, 2], placed.Values.GroupBy(s => s).Select(g => g.Count()).ToArray());
        // The next request expects a full fleet, so wait until each server has reported both of
        // its rooms.
        fleet.WaitUntil(() => fleet.Servers.Keys.All(n => fleet.Agones[n].RoomCount == 2 && fleet.Agones[n].State == "Allocated"));
        Assert.Equal(429, (await fleet.AskAsync("place", "G")).Status);

        var (status, server, port) = await fleet.AskAsync("locate", "E");
        Assert.Equal((200, placed["E"]), (status, server));
        var (joiner, _) = fleet.Connect("joiner", port);
        joiner.JoinRoom("E");
        fleet.WaitUntil(() => joiner.InRoom);
        Assert.Equal("E", joiner.CurrentRoom!.Name);
        // Placing a name that already exists returns its current server, even though a new name
        // has just been answered with 429 for lack of room.
        Assert.Equal((200, placed["E"]), ((await fleet.AskAsync("place", "E")).Status, (await fleet.AskAsync("place", "E")).Server));
        Assert.Equal(404, (await fleet.AskAsync("locate", "nowhere")).Status);
    }

    [Fact]
    public async Task Draining_a_server_keeps_its_rooms_playing_sends_new_rooms_elsewhere_and_shuts_it_down_once_empty()
    {
        await using var fleet = await FleetRig.StartAsync(servers: 3, roomsPerServer: 4);
        var (drained, host) = await fleet.OpenRoomAsync("Old");
        // A health ping shows that the server's reporting loop is running before it is told to
        // stop.
        fleet.WaitUntil(() => fleet.Agones[drained].HealthPings > 0);

        fleet.Servers[drained].Terminate();
        // Wait for both signs of draining before placing more rooms. Without the drain this server
        // would still offer three of its four slots.
        fleet.WaitUntil(() => fleet.Agones[drained].Labels.GetValueOrDefault(FleetMember.DrainingLabel) == "true" && fleet.Agones[drained].FreeRooms == 0);
        using (var http = new HttpClient())
        using (var readiness = await http.GetAsync($"{fleet.Servers[drained].FleetEndpoint}/readyz"))
            Assert.Equal(System.Net.HttpStatusCode.ServiceUnavailable, readiness.StatusCode);
        var elsewhere = new[] { "New1", "New2", "New3" };
        foreach (var room in elsewhere)
        {
            // The other two servers have eight slots between them, so three new rooms fit without
            // the draining one.
            Assert.NotEqual(drained, (await fleet.OpenRoomAsync(room)).Server);
        }
        // This client skips the allocator and connects straight to the draining server's port, so
        // the refusal has to come from the server itself.
        var (stray, strayLog) = fleet.Connect("stray", fleet.Servers[drained].Port);
        stray.CreateRoom("Sneaky");
        fleet.WaitUntil(() => strayLog.Has($"OnCreateRoomFailed:{ReturnCode.RoomLimitReached}"));

        // A draining server must still be found by room name, or latecomers could not join a game
        // in progress.
        var (status, server, port) = await fleet.AskAsync("locate", "Old");
        Assert.Equal((200, drained), (status, server));
        var (late, _) = fleet.Connect("late", port);
        late.JoinRoom("Old");
        fleet.WaitUntil(() => late.InRoom && host.CurrentRoom!.PlayerCount == 2);
        Assert.Equal("Allocated", fleet.Agones[drained].State);

        // Once both players have left, the last room is gone and the drain can finish: state
        // Shutdown, process ended, exit code 0.
        host.LeaveRoom();
        late.LeaveRoom();
        fleet.WaitUntil(() => fleet.Agones[drained].State == "Shutdown" && fleet.Servers[drained].HasExited);
        Assert.Equal(0, fleet.Servers[drained].ExitCode);
        Assert.All(fleet.Servers.Keys.Where(n => n != drained), n => Assert.NotEqual("Shutdown", fleet.Agones[n].State));
    }
}
