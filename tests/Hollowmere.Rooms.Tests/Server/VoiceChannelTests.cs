/*
 * Checks that a room's voice channel is open to the room's members alone and that its state stays
 * consistent through leaves and lost connections. The room options name the property that holds
 * the channel; members then ask to join by channel name, and the server relays frames between
 * those who have joined. A VoiceLog attached to each client turns callbacks into short strings, so
 * a test can compare whole sequences after Settle.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class VoiceChannelTests
{
    private const string Channel = "k3j9x0qz7m2b8c4v6n1a";

    /// <summary>
    /// VoiceChannelKey points at the property whose value is the channel name. That property is
    /// deliberately among the lobby keys as well, so a test can prove that the list still leaves it
    /// out.
    /// </summary>
    private static readonly RoomOptions VoiceRoom = new()
    {
        CustomRoomProperties = new PropertyTable { ["VoiceChannelId"] = Channel, ["Nightmare"] = true },
        CustomRoomPropertiesForLobby = ["Nightmare", "VoiceChannelId"],
        VoiceChannelKey = "VoiceChannelId",
    };

    private sealed class VoiceLog : IVoiceCallbacks
    {
        public List<string> Lines { get; } = [];
        public List<string> Frames { get; } = [];

        public void OnVoiceChannelJoined(string channel) => Lines.Add("joined " + channel);
        public void OnVoiceChannelLeft(string channel) => Lines.Add("left " + channel);
        public void OnVoiceChannelJoinFailed(string message) => Lines.Add("refused");
        /// <summary>
        /// A frame is written as sender#sequence:bytes, so "2#1:4,5" is the first frame of actor 2
        /// with the bytes 4 and 5.
        /// </summary>
        public void OnVoiceFrame(VoiceFrame frame) => Frames.Add($"{frame.SenderActor}#{frame.Sequence}:{string.Join(",", frame.Data)}");
    }

    private static VoiceLog Listen(RoomsClient client)
    {
        var log = new VoiceLog();
        client.AddCallbackTarget(log);
        return log;
    }

    [Fact]
    public void Members_of_the_room_join_its_channel_and_each_hears_the_others_frames_under_the_sender_the_server_knows()
    {
        using var cluster = new RoomsCluster();
        var players = cluster.Room(3, "R", VoiceRoom);
        var logs = players.Select(Listen).ToArray();
        players[0].JoinVoiceChannel(Channel);
        players[1].JoinVoiceChannel(Channel);
        cluster.Settle();
        Assert.Equal(["joined " + Channel], logs[0].Lines);
        Assert.Equal(Channel, players[1].VoiceChannel);

        players[0].SendVoiceFrame([1, 2, 3]);
        players[1].SendVoiceFrame([4, 5]);
        // The third player is in the room but never joined the channel, so this frame is not
        // relayed.
        players[2].SendVoiceFrame([6]);
        cluster.Settle();

        Assert.Equal(["2#1:4,5"], logs[0].Frames);
        Assert.Equal(["1#1:1,2,3"], logs[1].Frames);
        // Outside the channel a player neither hears nor is heard.
        Assert.Empty(logs[2].Frames);
        // Two frames were relayed, each to the one other member; the third player's does not
        // count.
        Assert.Equal(2, cluster.Server.VoiceFramesRelayed);
    }

    [Fact]
    public void Nobody_outside_the_room_joins_its_channel_nor_learns_its_name_from_the_lobby()
    {
        using var cluster = new RoomsCluster();
        var watcher = cluster.Connected("watcher");
        var member = cluster.Room(1, "R", VoiceRoom)[0];
        var otherRoom = cluster.Room(1, "S")[0];
        var memberLog = Listen(member);
        // One outsider sits in the lobby and the other in a different room, so both ways of being
        // outside are covered.
        var outsiders = new[] { watcher, otherRoom }.Select(Listen).ToArray();
        cluster.NextListBatch();
        Assert.Equal(["Nightmare"], cluster.Of(watcher).RoomLists[^1].Single(r => r.Name == "R").CustomProperties.Keys);

        watcher.JoinVoiceChannel(Channel);
        otherRoom.JoinVoiceChannel(Channel);
        cluster.Settle();
        Assert.All(outsiders, log => Assert.Equal(["refused"], log.Lines));
        Assert.Null(otherRoom.VoiceChannel);

        // Renaming the channel to a name others know is no way into theirs: the name is fixed with the room.
        member.CurrentRoom!.SetCustomProperties(new PropertyTable { ["VoiceChannelId"] = "guessed" });
        // The property now says "guessed", yet joining under that name is refused and the first
        // name still works.
        member.JoinVoiceChannel("guessed");
        member.JoinVoiceChannel(Channel);
        cluster.Settle();
        Assert.Equal(["refused", "joined " + Channel], memberLog.Lines);
        member.SendVoiceFrame([9]);
        cluster.Settle();
        Assert.All(outsiders, log => Assert.Empty(log.Frames));
    }

    [Fact]
    public void Leaving_the_room_right_after_asking_to_join_its_channel_ends_out_of_the_channel_and_unheard()
    {
        using var cluster = new RoomsCluster();
        var players = cluster.Room(2, "R", VoiceRoom);
        var logs = players.Select(Listen).ToArray();
        players[1].JoinVoiceChannel(Channel);
        cluster.Settle();
        // The join and the leave go out back to back, so the join's answer arrives for a player
        // who is already leaving. The log must still pair "joined" with "left", and the client
        // must end with no channel.
        players[0].JoinVoiceChannel(Channel);
        players[0].LeaveRoom();
        cluster.Settle();

        Assert.Equal(["joined " + Channel, "left " + Channel], logs[0].Lines);
        Assert.Null(players[0].VoiceChannel);
        // Sent after the leave; player 1, who is still in the channel, must not hear it.
        players[0].SendVoiceFrame([1]);
        cluster.Settle();
        Assert.Empty(logs[1].Frames);

        // A leave is answered even for a channel the player is not in, so no one waits on it.
        players[0].LeaveVoiceChannel(Channel);
        cluster.Settle();
        Assert.Equal("left " + Channel, logs[0].Lines[^1]);
        // The three lines are joined, left, and the second left that answers the extra request.
        Assert.Equal(3, logs[0].Lines.Count);
    }

    [Fact]
    public void A_lost_connection_ends_the_channel_and_a_join_still_unanswered_as_refused()
    {
        using var cluster = new RoomsCluster();
        var players = cluster.Room(2, "R", VoiceRoom);
        var logs = players.Select(Listen).ToArray();
        players[0].JoinVoiceChannel(Channel);
        cluster.Settle();
        // There is no Settle between this join and the disconnect, so it is still unanswered when
        // the connection ends. It must be reported as refused, since a caller would otherwise wait
        // for ever, while player 0, who had joined, gets "left".
        players[1].JoinVoiceChannel(Channel);
        players[0].Disconnect();
        players[1].Disconnect();
        cluster.Settle();

        Assert.Equal(["joined " + Channel, "left " + Channel], logs[0].Lines);
        Assert.Equal(["refused"], logs[1].Lines);
        Assert.All(players, p => Assert.Null(p.VoiceChannel));
    }
}
