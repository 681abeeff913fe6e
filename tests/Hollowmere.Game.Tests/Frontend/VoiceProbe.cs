using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Netplay.Voice;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>Entry points inside one client's load context for voice chat: the service's state, what was heard, the controls.</summary>
public static class VoiceProbe
{
    /// <summary>The match is the game's own scene, with its HUD and voice controls.</summary>
    public static void UseGameMatchScene() => SceneManager.RegisterScene(GameSceneLoader.GameSceneName, MatchScene.BuildMatch);

    public static bool LoggedIn() => VoiceService.Instance?.IsLoggedIn ?? false;

    public static string[] Channels() => VoiceService.Instance?.ActiveChannels.ToArray() ?? [];

    public static bool Muted() => VoiceService.Instance!.IsInputDeviceMuted;

    public static long FramesSent() => VoiceService.Instance!.FramesSent;

    /// <summary>Samples played of each speaker, as "actor=samples".</summary>
    public static string[] Heard() =>
        Output.Samples.OrderBy(s => s.Key).Select(s => $"{s.Key}={s.Value}").ToArray();

    /// <summary>The speakers whose streams were released.</summary>
    public static int[] Stopped() => Output.Stopped.ToArray();

    public static long HeardFrom(int actor) => Output.Samples.GetValueOrDefault(actor);

    /// <summary>The loudest sample heard of a speaker: near the test tone's third of full scale when the codec carried it.</summary>
    public static int PeakFrom(int actor) => Output.Peaks.GetValueOrDefault(actor);

    /// <summary>The keys the lobby listed for a room.</summary>
    public static string[] ListedProperties(string roomName) =>
        EngineObject.FindObjectOfType<RoomManager>()!.CachedRoomList[roomName].CustomProperties.Keys.Select(k => k.ToString() ?? "").ToArray();

    public static string RoomChannel() => VoiceChannelQueries.RoomChannelId() ?? "";

    /// <summary>Asks the voice service for a channel by name, as a client that learnt it elsewhere would; returns what came of it later.</summary>
    public static void JoinByName(string channel)
    {
        var service = VoiceService.Instance!;
        _outcome = "pending";
        service.JoinGroupChannelAsync(channel).ContinueWith(t => _outcome = t.IsCompletedSuccessfully ? "joined" : "refused: " + t.Exception!.GetBaseException().Message,
            TaskContinuationOptions.ExecuteSynchronously);
    }

    private static string _outcome = "";

    public static string JoinOutcome() => _outcome;

    /// <summary>The lobby's channel button pressed, and in the same frame the leave button, before the join is answered.</summary>
    public static void ToggleChannelThenLeaveRoom()
    {
        EngineObject.FindObjectOfType<VoiceManager>()!.OnChannelConnectButtonToggle();
        EngineObject.FindObjectOfType<RoomManager>()!.LeaveRoomButton();
    }

    /// <summary>Presses a widget's button directly, as a finger would in the match (whose HUD takes no scripted taps here).</summary>
    public static void Press(string name) =>
        (GameObject.Find(name) ?? throw new InvalidOperationException($"No active \"{name}\".")).GetComponent<Button>()!.onClick.Invoke();

    /// <summary>The channel button's label and colour in the match.</summary>
    public static (string Label, bool JoinColour) ChannelButton()
    {
        var voice = EngineObject.FindObjectOfType<VoiceManagerInGame>()!;
        var button = voice.toggleVoiceChannelConnection!;
        return (button.GetComponentInChildren<Text>(true)!.text, button.GetComponent<Image>()!.color == voice.joinButtonColor);
    }

    public static string MicrophoneIcon() => (GameObject.Find(VoiceControlsBuilder.MicrophoneButtonName)?.GetComponent<Image>()?.sprite?.name) ?? "";

    public static int LocalActor() => Network.LocalActorNumber;

    private static RecordingVoiceOutput Output => (RecordingVoiceOutput)AudioSystem.For(World.Current).voiceOutput;
}
