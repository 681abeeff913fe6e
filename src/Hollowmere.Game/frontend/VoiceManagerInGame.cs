/*
 * Drives the voice buttons of the match HUD. OnEnable goes ahead only when the voice service
 * exists and the room has a channel id; it then prepares the channel button, wires the microphone
 * button, shows the local controls and mutes an open microphone. A click on the channel button
 * starts a join or a leave that isn't awaited, and the button changes its look only once that call
 * has succeeded.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Netplay.Voice;
using static Hollowmere.Game.Frontend.VoiceChannelQueries;

namespace Hollowmere.Game.Frontend;

/// <summary>The match's voice controls: the microphone button, muted on entry, and the button that joins or leaves the room's channel.</summary>
public sealed class VoiceManagerInGame : Behaviour
{
    public static readonly string JoinLabel = "Join" + Environment.NewLine + "Channel";
    public static readonly string LeaveLabel = "Leave" + Environment.NewLine + "Channel";

    /// <summary>
    /// A child of the object this component is built on, so hiding it leaves the component enabled.
    /// </summary>
    public GameObject? localPlayerSettings;
    public Button? toggleMicrophoneButton;
    public Image? microphoneImage;
    public Sprite? microphoneMutedSprite;
    public Sprite? microphoneUnMutedSprite;
    public GameObject? noMicrophoneText;
    public Button? toggleVoiceChannelConnection;
    public Color joinButtonColor = new(0.2f, 0.55f, 0.3f);
    public Color leaveButtonColor = new(0.7f, 0.2f, 0.2f);

    private bool _microphoneButtonWired;

    protected override void Awake() => toggleVoiceChannelConnection?.onClick.AddListener(OnChannelConnectButtonToggle);

    protected override void OnEnable()
    {
        if (VoiceService.Instance is not { } service)
        {
            Debug.Log("Voice service not initialized");
            return;
        }
        if (RoomChannelId() is null)
        {
            Debug.Log("No voice chat channel found, not showing chat UI");
            return;
        }
        // Only the join look needs setting here: VoiceControlsBuilder creates the button with the
        // leave colour and label.
        if (!IsInAnyVoiceChannel()) ShowButton(joinButtonColor, JoinLabel);
        // Once for the component's life, so one click is one toggle however often the HUD is shown.
        if (!_microphoneButtonWired)
        {
            toggleMicrophoneButton?.onClick.AddListener(ToggleMicrophoneButton);
            _microphoneButtonWired = true;
        }
        localPlayerSettings?.SetActive(true);
        // An open microphone is toggled once to mute it; toggling a muted one would open it, so
        // that case only refreshes the icon.
        if (!service.IsInputDeviceMuted) ToggleMicrophoneButton();
        else MicrophoneMute.UpdateMicMutedIndicator(service, microphoneImage, microphoneMutedSprite, microphoneUnMutedSprite, noMicrophoneText);
    }

    public void ToggleMicrophoneButton()
    {
        if (VoiceService.Instance is { } service) MicrophoneMute.Toggle(service, microphoneImage, microphoneMutedSprite, microphoneUnMutedSprite, noMicrophoneText);
    }

    public void OnChannelConnectButtonToggle()
    {
        if (VoiceService.Instance is null)
        {
            Debug.Log("Voice service not initialized");
            return;
        }
        if (RoomChannelId() is not { } channelId)
        {
            Debug.Log("No voice chat channel found");
            return;
        }
        if (!IsInAnyVoiceChannel())
        {
            Debug.Log(string.Format("Reconnecting to: {0}", channelId));
            // If the join fails, Run logs the error and the button keeps its join look, ready for
            // another try.
            Run(JoinChannel(channelId));
        }
        else
        {
            Debug.Log(string.Format("Disconnecting from: {0}", channelId));
            Run(LeaveChannel(channelId));
        }
    }

    private async Task JoinChannel(string channelId)
    {
        await VoiceService.Instance!.JoinGroupChannelAsync(channelId);
        // This client's copy only: the room's channel is fixed on the server.
        if (Network.Client?.CurrentRoom is { } room) room.CustomProperties[RoomPropertyKeys.VoiceChannelId] = channelId;
        Debug.Log("Successfully joined voice channel with name: " + channelId);
        ShowButton(leaveButtonColor, LeaveLabel);
    }

    private async Task LeaveChannel(string channelId)
    {
        // When the channel isn't active there is nothing to leave, and the button stays as it is.
        if (!IsInSpecificVoiceChannel(channelId)) return;
        await VoiceService.Instance!.LeaveChannelAsync(channelId);
        Debug.Log("Voice channel left successfully");
        ShowButton(joinButtonColor, JoinLabel);
    }

    private void ShowButton(Color color, string label)
    {
        if (toggleVoiceChannelConnection is null) return;
        if (toggleVoiceChannelConnection.GetComponent<Image>() is { } image) image.color = color;
        // Inactive children are searched too, because OnEnable sets the label before it activates
        // the controls that hold this button.
        if (toggleVoiceChannelConnection.GetComponentInChildren<Text>(true) is { } text) text.text = label;
    }
}
