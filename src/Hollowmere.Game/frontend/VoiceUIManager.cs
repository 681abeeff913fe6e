using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Netplay.Voice;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The lobby's microphone controls: shown while the client is in a voice channel, the microphone muted on every join,
/// and the mute button. It sits on an object that is always active, so it hears the voice service start while the lobby is hidden.
/// </summary>
public sealed class VoiceUIManager : Behaviour
{
    public GameObject? localPlayerSettings;
    public Button? toggleMicrophoneButton;
    public Image? microphoneImage;
    public Sprite? microphoneMutedSprite;
    public Sprite? microphoneUnMutedSprite;
    public GameObject? noMicrophoneText;

    private VoiceService? _service;

    // Wired once for the component's life: a handler added on every enable would make one click toggle twice.
    protected override void Awake()
    {
        toggleMicrophoneButton?.onClick.AddListener(ToggleMicrophoneButton);
        VoiceManager.OnVoiceServiceInitialized += OnVoiceInit;
        // Voice outlives the menu: back from a match it is already running.
        if (VoiceService.Instance is not null) OnVoiceInit(this, EventArgs.Empty);
    }

    protected override void OnDestroy()
    {
        VoiceManager.OnVoiceServiceInitialized -= OnVoiceInit;
        Detach();
    }

    private void OnVoiceInit(object? sender, EventArgs e)
    {
        Detach();
        _service = VoiceService.Instance;
        if (_service is null) return;
        _service.ChannelJoined += EnableVoiceLobbyUI;
        _service.ChannelLeft += DisableVoiceLobbyUI;
    }

    private void Detach()
    {
        if (_service is null) return;
        _service.ChannelJoined -= EnableVoiceLobbyUI;
        _service.ChannelLeft -= DisableVoiceLobbyUI;
        _service = null;
    }

    public void EnableVoiceLobbyUI(string channelName)
    {
        localPlayerSettings?.SetActive(true);
        if (_service is null) return;
        if (!_service.IsInputDeviceMuted) ToggleMicrophoneButton();
        else MicrophoneMute.UpdateMicMutedIndicator(_service, microphoneImage, microphoneMutedSprite, microphoneUnMutedSprite, noMicrophoneText);
    }

    public void DisableVoiceLobbyUI(string channelName) => localPlayerSettings?.SetActive(false);

    public void ToggleMicrophoneButton()
    {
        if (VoiceService.Instance is { } service) MicrophoneMute.Toggle(service, microphoneImage, microphoneMutedSprite, microphoneUnMutedSprite, noMicrophoneText);
    }
}
