/*
 * Runs several game clients in one harness and follows voice from the room's channel to the
 * samples heard at the other end. Most tests let InRoom bring a host and a guest into one room,
 * act through MenuClient calls, and read a client's voice state through Probe. Changes that take
 * time are awaited with RunUntil and a limit in seconds. A fixed Run gives frames time to flow, or
 * an unwanted effect time to show before its absence is checked.
 */
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Tests.Match;
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>Voice chat between game clients on the menu and match scenes: the room's channel, its frames, mute and the controls.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class VoiceChatTests
{
    private const string RoomName = "Whispers";

    /// <summary>
    /// Names the method by string and passes the arguments as objects, so a wrong count or type
    /// shows only when the call is made, not when the tests are built.
    /// </summary>
    private static T Probe<T>(GameClient client, string method, params object?[] args) => client.Context.Call<T>(typeof(VoiceProbe), method, args);

    private static void Probe(GameClient client, string method, params object?[] args) => client.Context.Call(typeof(VoiceProbe), method, args);

    private static bool Shown(GameClient client, string name) => client.Call<bool>(nameof(MenuClient.IsShown), name);

    /// <summary>
    /// With no panel open this gives empty text, which equals none of the names waited for.
    /// </summary>
    private static string Panel(GameClient client) => client.Call<string?>(nameof(MenuClient.OpenPanel)) ?? "";

    private static string[] Channels(GameClient client) => Probe<string[]>(client, nameof(VoiceProbe.Channels));

    /// <summary>Two guests signed in to voice, the host in a room it created (with or without voice chat), the guest in it too.</summary>
    private static (GameClient Host, GameClient Guest) InRoom(MenuMatchHarness match, bool voiceChat)
    {
        var host = match.AddGuestOnGameMenu("Host");
        var guest = match.AddGuestOnGameMenu("Guest");
        match.RunUntil(() => Panel(host) == "Main" && Panel(guest) == "Main" && host.InLobby && guest.InLobby, 30f, "both reach the main menu");
        // Waiting for the voice login before the room exists means that the channel join starts
        // with both clients logged in, and a test does not depend on which came first.
        match.RunUntil(() => Probe<bool>(host, nameof(VoiceProbe.LoggedIn)) && Probe<bool>(guest, nameof(VoiceProbe.LoggedIn)), 10f, "both log in to voice");
        host.Call(nameof(MenuClient.CreateRoom), RoomName, 0, 1, false, false, 0, false, voiceChat, 9);
        // The guest joins by name, so the room has to stand before it tries.
        match.RunUntil(() => Panel(host) == "InLobby", 10f, "the host stands in its room");
        guest.Call(nameof(MenuClient.JoinByName), RoomName);
        match.RunUntil(() => Panel(guest) == "InLobby", 10f, "the guest joins the room");
        return (host, guest);
    }

    [Fact]
    public async Task Two_players_of_a_voice_room_join_its_channel_hear_each_other_once_unmuted_and_mute_stops_the_frames()
    {
        await using var match = await StartAsync();
        var (host, guest) = InRoom(match, voiceChat: true);
        var channel = Probe<string>(host, nameof(VoiceProbe.RoomChannel));
        match.RunUntil(() => Channels(host).Length == 1 && Channels(guest).Length == 1, 5f, "both are in the room's channel");
        Assert.Equal(20, channel.Length);
        Assert.All(new[] { host, guest }, c => Assert.Equal([channel], Channels(c)));
        Assert.Contains("Info: Successfully joined voice channel with name: " + channel, guest.Log);

        // The lobby's controls show once in the channel, and the microphone starts muted: nothing is sent.
        Assert.True(Shown(guest, VoiceControlsBuilder.LocalControlsName));
        Assert.Contains("Info: Mute set to: True", guest.Log);
        Assert.Equal("Muted", Probe<string>(guest, nameof(VoiceProbe.MicrophoneIcon)));
        // At about 50 frames a second, an open microphone would have sent some 25 frames by the
        // end of this half second.
        match.Run(0.5f);
        Assert.Equal(0, Probe<long>(host, nameof(VoiceProbe.FramesSent)));

        guest.Call(nameof(MenuClient.Tap), VoiceControlsBuilder.MicrophoneButtonName);
        host.Call(nameof(MenuClient.Tap), VoiceControlsBuilder.MicrophoneButtonName);
        Assert.Equal("Mic on", Probe<string>(guest, nameof(VoiceProbe.MicrophoneIcon)));
        match.Run(1f);
        // Read while both are in the room, since the guest's number is still needed after it has
        // left.
        int hostActor = host.ActorNumber, guestActor = guest.ActorNumber;
        // About 50 frames a second of 320 samples each; the tone comes through the codec at close to its level.
        Assert.InRange(Probe<long>(guest, nameof(VoiceProbe.HeardFrom), hostActor), 40 * 320, 70 * 320);
        Assert.InRange(Probe<long>(host, nameof(VoiceProbe.HeardFrom), guestActor), 40 * 320, 70 * 320);
        Assert.InRange(Probe<int>(guest, nameof(VoiceProbe.PeakFrom), hostActor), 7000, 16000);

        host.Call(nameof(MenuClient.Tap), VoiceControlsBuilder.MicrophoneButtonName);
        Assert.Contains("Info: Mute set to: True", host.Log);
        // Frames sent just before the mute may still be on their way. They get time to arrive
        // before the two counts are taken, or the listener's count could rise with nothing new
        // sent.
        match.Run(0.2f);
        var sent = Probe<long>(host, nameof(VoiceProbe.FramesSent));
        var heard = Probe<long>(guest, nameof(VoiceProbe.HeardFrom), hostActor);
        match.Run(1f);
        Assert.Equal(sent, Probe<long>(host, nameof(VoiceProbe.FramesSent)));
        Assert.Equal(heard, Probe<long>(guest, nameof(VoiceProbe.HeardFrom), hostActor));
        // The guest has been unmuted for about 2.2 seconds, some 110 frames. The first second
        // alone gives about 50, so passing 60 needs sound from after the host muted itself.
        Assert.True(Probe<long>(host, nameof(VoiceProbe.HeardFrom), guestActor) > 60 * 320, "the unmuted guest is still heard");

        // A speaker who leaves the room is released from the listener's output.
        guest.Call(nameof(MenuClient.LeaveRoom));
        match.RunUntil(() => !guest.InRoom, 10f, "the guest leaves the room");
        // Gives the host time to learn that the guest has gone before its list of stopped speakers
        // is read.
        match.Run(0.2f);
        Assert.Equal([guestActor], Probe<int[]>(host, nameof(VoiceProbe.Stopped)));
    }

    [Fact]
    public async Task A_player_outside_the_room_is_refused_its_channel_and_the_lobby_never_shows_the_channel_name()
    {
        await using var match = await StartAsync();
        var (host, _) = InRoom(match, voiceChat: true);
        var outsider = match.AddGuestOnGameMenu("Outsider");
        // The outsider must be logged in to voice as well, so that the refusal below comes from
        // being outside the room and not from a missing login.
        match.RunUntil(() => outsider.InLobby && Probe<bool>(outsider, nameof(VoiceProbe.LoggedIn)) && outsider.BrowserRows.Length == 1, 30f, "the outsider sees the room listed");
        Assert.True(outsider.BrowserRows.Single().Voice);
        // The lobby may tell that a room has voice chat, but not the channel's id.
        var listed = Probe<string[]>(outsider, nameof(VoiceProbe.ListedProperties), RoomName);
        Assert.Contains("VoiceChat", listed);
        Assert.DoesNotContain("VoiceChannelId", listed);

        // Even knowing the name (passed on outside the game) is no way in.
        Probe(outsider, nameof(VoiceProbe.JoinByName), Probe<string>(host, nameof(VoiceProbe.RoomChannel)));
        // The outcome stays "pending" until the answer comes, so reading it at once would prove
        // nothing.
        match.RunUntil(() => Probe<string>(outsider, nameof(VoiceProbe.JoinOutcome)) != "pending", 5f, "the server answers the outsider");
        Assert.StartsWith("refused: ", Probe<string>(outsider, nameof(VoiceProbe.JoinOutcome)));
        Assert.Empty(Channels(outsider));
    }

    [Fact]
    public async Task The_lobby_button_leaves_and_rejoins_and_leaving_the_room_while_a_join_is_pending_leaves_the_channel()
    {
        await using var match = await StartAsync();
        var (host, guest) = InRoom(match, voiceChat: true);
        match.RunUntil(() => Channels(guest).Length == 1, 5f, "the guest is in the channel");

        guest.Call(nameof(MenuClient.Tap), MenuSceneVoice.LobbyChannelButtonName);
        match.RunUntil(() => Channels(guest).Length == 0, 5f, "the button leaves the channel");
        // In the lobby the controls go away with the channel; in the match they stay.
        Assert.False(Shown(guest, VoiceControlsBuilder.LocalControlsName));
        Assert.Contains("Info: Voice channel left successfully", guest.Log);

        // One call does both steps, with no match time run between them, so the room is left while
        // the join still waits for its answer.
        Probe(guest, nameof(VoiceProbe.ToggleChannelThenLeaveRoom));
        match.RunUntil(() => Panel(guest) == "Main" || Panel(guest) == "GameModeChoose", 10f, "the guest is out of the room");
        // The answer to the pending join may come after the guest is out, so the empty channel
        // list is checked only after another half second.
        match.Run(0.5f);
        Assert.Empty(Channels(guest));
        Assert.Equal(0, Probe<long>(host, nameof(VoiceProbe.HeardFrom), 2));
        // The host's own membership is untouched by the guest's leaving.
        Assert.Equal([Probe<string>(host, nameof(VoiceProbe.RoomChannel))], Channels(host));
    }

    [Fact]
    public async Task In_the_match_the_controls_show_muted_and_the_channel_button_leaves_and_joins_with_its_labels()
    {
        await using var match = await StartAsync();
        var (host, guest) = InRoom(match, voiceChat: true);
        foreach (var client in new[] { host, guest }) Probe(client, nameof(VoiceProbe.UseGameMatchScene));
        match.RunUntil(() => Channels(guest).Length == 1 && Channels(host).Length == 1, 5f, "both are in the channel");
        // The guest unmutes here so that finding it muted after the scene change shows a reset and
        // not merely the state it began with.
        guest.Call(nameof(MenuClient.Tap), VoiceControlsBuilder.MicrophoneButtonName);
        Assert.False(Probe<bool>(guest, nameof(VoiceProbe.Muted)));
        // The host goes into the match outside the channel and the guest inside it, so one start
        // covers both ways of entering.
        host.Call(nameof(MenuClient.Tap), MenuSceneVoice.LobbyChannelButtonName);
        match.RunUntil(() => Channels(host).Length == 0, 5f, "the host leaves the channel in the lobby");

        host.Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => host.ActiveScene == "SceneMultiplayer" && guest.ActiveScene == "SceneMultiplayer", 20f, "both load the match");
        match.Run(0.5f);
        // Entering outside the channel, the button offers the join.
        Assert.True(Shown(host, VoiceControlsBuilder.LocalControlsName));
        // The label has two lines, split by the platform's line break. The flag beside it is true
        // with "Join" and false with "Leave" in each check of this test.
        Assert.Equal(("Join" + Environment.NewLine + "Channel", true), Probe<(string, bool)>(host, nameof(VoiceProbe.ChannelButton)));
        Probe(host, nameof(VoiceProbe.Press), VoiceControlsBuilder.ChannelButtonName);
        match.RunUntil(() => Channels(host).Length == 1, 5f, "the host joins from the match");
        // The channel joined in the lobby carries into the match, with the microphone muted again on entry.
        Assert.Single(Channels(guest));
        Assert.True(Probe<bool>(guest, nameof(VoiceProbe.Muted)));
        Assert.True(Shown(guest, VoiceControlsBuilder.LocalControlsName));
        Assert.Equal(("Leave" + Environment.NewLine + "Channel", false), Probe<(string, bool)>(guest, nameof(VoiceProbe.ChannelButton)));

        Probe(guest, nameof(VoiceProbe.Press), VoiceControlsBuilder.ChannelButtonName);
        match.RunUntil(() => Channels(guest).Length == 0, 5f, "the match button leaves the channel");
        // The channel list can change before the button does, so a few more frames run before the
        // label is read.
        match.Run(0.1f);
        Assert.Equal(("Join" + Environment.NewLine + "Channel", true), Probe<(string, bool)>(guest, nameof(VoiceProbe.ChannelButton)));
        // The controls have to stay on screen outside the channel, as the button that joins it
        // again is among them.
        Assert.True(Shown(guest, VoiceControlsBuilder.LocalControlsName));

        Probe(guest, nameof(VoiceProbe.Press), VoiceControlsBuilder.ChannelButtonName);
        match.RunUntil(() => Channels(guest).Length == 1, 5f, "the match button joins again");
        match.Run(0.1f);
        Assert.Equal(("Leave" + Environment.NewLine + "Channel", false), Probe<(string, bool)>(guest, nameof(VoiceProbe.ChannelButton)));

        Probe(guest, nameof(VoiceProbe.Press), VoiceControlsBuilder.MicrophoneButtonName);
        match.Run(1f);
        Assert.True(Probe<long>(host, nameof(VoiceProbe.HeardFrom), guest.ActorNumber) > 0, "the host hears the guest in the match");
    }

    [Fact]
    public async Task A_room_without_voice_chat_joins_no_channel_and_its_match_shows_no_voice_controls()
    {
        await using var match = await StartAsync();
        var (host, guest) = InRoom(match, voiceChat: false);
        foreach (var client in new[] { host, guest }) Probe(client, nameof(VoiceProbe.UseGameMatchScene));
        match.Run(0.5f);
        // With no channel to join, entering the room leaves this line in the log, and the count
        // after the button is tapped builds on it.
        Assert.Contains("Info: No voice chat channel found", guest.Log);
        Assert.Empty(Channels(guest));
        Assert.False(Shown(guest, VoiceControlsBuilder.LocalControlsName));

        // The button with no channel to join says so instead of failing.
        guest.Call(nameof(MenuClient.Tap), MenuSceneVoice.LobbyChannelButtonName);
        // One line comes from entering the room and one from this tap.
        Assert.Equal(2, guest.Log.Count(l => l == "Info: No voice chat channel found"));

        host.Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => guest.ActiveScene == "SceneMultiplayer", 20f, "the guest loads the match");
        match.Run(0.3f);
        Assert.False(Shown(guest, VoiceControlsBuilder.LocalControlsName));
        // Looks through the guest's whole log, so an error from the lobby or from loading the
        // match fails the test too.
        Assert.DoesNotContain(guest.Log, l => l.StartsWith("Exception", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Signing_out_and_in_again_starts_voice_once_more()
    {
        await using var match = await StartAsync();
        var player = match.AddGuestOnGameMenu("Player");
        match.RunUntil(() => player.InLobby && Probe<bool>(player, nameof(VoiceProbe.LoggedIn)), 30f, "the first guest reaches voice");

        player.Call(nameof(MenuClient.SignOut));
        // Gives the menu time to reload before its buttons are looked for.
        match.Run(0.5f);
        // The reloaded menu opens on its title screen again.
        if (Shown(player, "PatchCloseButton")) player.Call(nameof(MenuClient.Tap), "PatchCloseButton");
        player.Call(nameof(MenuClient.Tap), "PlayButton");
        match.RunUntil(() => Panel(player) == "Authentication", 15f, "the sign-in panel is back");
        player.Call(nameof(MenuClient.Tap), "GuestButton");
        // The log still holds the line of the first sign-in, so the second login shows as a count
        // of two.
        match.RunUntil(() => player.Log.Count(l => l == "Info: Logged in to voice") == 2, 30f, "the second guest reaches voice");
        // A doubled start might come a little after the login, so it gets a second to show in the
        // log before the starts are counted.
        match.Run(1f);

        // One start per sign-in: no handler of the first menu is left on the services core to start it twice.
        Assert.Equal(2, player.Log.Count(l => l == "Info: Initializing Voice..."));
        var signedIn = player.Log.Where(l => l.StartsWith("Info: Signed in in gamecloud with id: ", StringComparison.Ordinal)).ToArray();
        // The core follows the backend's account: the second guest is a player of its own.
        Assert.Equal(2, signedIn.Distinct().Count());
    }
}
