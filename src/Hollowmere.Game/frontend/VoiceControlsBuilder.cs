using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// Builds the voice controls: in the match, the microphone button and the channel's join/leave button on the HUD; in the
/// lobby, the microphone button beside the channel button of the room panel. The local controls start hidden.
/// </summary>
public static class VoiceControlsBuilder
{
    public const string LocalControlsName = "LocalPlayerSettings";
    public const string MicrophoneButtonName = "ToggleMicrophoneButton";
    public const string ChannelButtonName = "ToggleVoiceChannelConnection";
    public const string NoMicrophoneName = "NoMicrophoneText";

    private static readonly Vector2 MicrophoneSize = new(130f, 110f);
    private static readonly Vector2 ChannelButtonSize = new(180f, 110f);
    private static readonly Color LabelColor = new(0.95f, 0.93f, 0.9f);

    /// <summary>The match's controls, at the HUD's top left under the day and pause widgets; the component goes on <paramref name="canvases"/>.</summary>
    public static VoiceManagerInGame BuildMatch(Transform canvases)
    {
        var voice = canvases.gameObject.AddComponent<VoiceManagerInGame>();
        var local = LocalControls(canvases, new Vector2(0f, 1f), new Vector2(110f, -330f));
        voice.localPlayerSettings = local.gameObject;
        (voice.toggleMicrophoneButton, voice.microphoneImage, voice.noMicrophoneText) = Microphone(local);
        voice.microphoneMutedSprite = MutedSprite;
        voice.microphoneUnMutedSprite = UnMutedSprite;
        var channel = UiFactory.Button(ChannelButtonName, local, new Vector2(170f, 0f), ChannelButtonSize, VoiceManagerInGame.LeaveLabel, 26);
        channel.GetComponent<Image>()!.color = voice.leaveButtonColor;
        channel.GetComponentInChildren<Text>(true)!.color = LabelColor;
        voice.toggleVoiceChannelConnection = channel;
        local.gameObject.SetActive(false);
        return voice;
    }

    /// <summary>The lobby's microphone controls on <paramref name="lobbyPanel"/>; the component goes on <paramref name="host"/>, which stays active.</summary>
    public static VoiceUIManager BuildLobby(Transform lobbyPanel, GameObject host, Vector2 position)
    {
        var local = LocalControls(lobbyPanel, new Vector2(0.5f, 0.5f), position);
        var (button, image, noMicrophone) = Microphone(local);
        local.gameObject.SetActive(false);
        var voice = host.AddComponent<VoiceUIManager>();
        voice.localPlayerSettings = local.gameObject;
        voice.toggleMicrophoneButton = button;
        voice.microphoneImage = image;
        voice.noMicrophoneText = noMicrophone;
        voice.microphoneMutedSprite = MutedSprite;
        voice.microphoneUnMutedSprite = UnMutedSprite;
        return voice;
    }

    private static Sprite MutedSprite => new("Muted");

    private static Sprite UnMutedSprite => new("Mic on");

    private static Transform LocalControls(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rect = UiNode.Create(LocalControlsName, parent);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.sizeDelta = MicrophoneSize;
        rect.anchoredPosition = position;
        return rect.transform;
    }

    private static (Button, Image, GameObject) Microphone(Transform local)
    {
        var button = UiFactory.Button(MicrophoneButtonName, local, Vector2.Zero, MicrophoneSize, "", 26);
        var image = button.GetComponent<Image>()!;
        image.color = new Color(0.15f, 0.15f, 0.18f, 0.85f);
        var caption = button.gameObject.AddComponent<SpriteCaption>();
        caption.image = image;
        caption.caption = button.GetComponentInChildren<Text>(true);
        caption.caption!.color = LabelColor;
        var note = UiFactory.Label(NoMicrophoneName, local, new Vector2(0f, -75f), new Vector2(220f, 36f), MicrophoneMute.NoMicrophoneText, 22, TextAnchor.MiddleCenter);
        note.color = new Color(1f, 0.75f, 0.3f);
        note.gameObject.SetActive(false);
        return (button, image, note.gameObject);
    }
}
