using System.Numerics;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Scenes;

/// <summary>The voice part of the menu scene: the voice manager on the menu's systems, and the room panel's channel and microphone buttons.</summary>
public static class MenuSceneVoice
{
    public const string LobbyChannelButtonName = "VoiceChannelButton";
    public const string LobbyChannelButtonText = "Voice chat";

    public static VoiceManager Build(MenuManager menuManager)
    {
        var systems = menuManager.gameObject;
        var lobby = menuManager.menus.Single(m => m.menuName == "InLobby").transform;
        var voice = systems.AddComponent<VoiceManager>();
        voice.permissionsController = systems.AddComponent<PermissionsController>();
        // In the left corner of the room panel, the bottom row's counterpart of the chat button, with the microphone above
        // it: both stay clear of the players on the stage and of the room settings window.
        voice.toggleVoiceChannelConnection = MenuWidgets.Button(LobbyChannelButtonName, lobby, new Vector2(-540f, -320f), new Vector2(140f, 70f), LobbyChannelButtonText);
        VoiceControlsBuilder.BuildLobby(lobby, systems, new Vector2(-570f, -200f));
        return voice;
    }
}
