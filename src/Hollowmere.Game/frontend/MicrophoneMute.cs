using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Netplay.Voice;

namespace Hollowmere.Game.Frontend;

/// <summary>The microphone button's work, shared by the lobby and the match: toggle the mute and show it on the icon.</summary>
public static class MicrophoneMute
{
    public const string NoMicrophoneText = "No microphone";

    public static void Toggle(VoiceService service, Image? microphoneImage, Sprite? mutedSprite, Sprite? unMutedSprite, GameObject? noMicrophone)
    {
        if (service.IsInputDeviceMuted) service.UnmuteInputDevice();
        else service.MuteInputDevice();
        UpdateMicMutedIndicator(service, microphoneImage, mutedSprite, unMutedSprite, noMicrophone);
        Debug.Log(string.Format("Mute set to: {0}", service.IsInputDeviceMuted));
    }

    /// <summary>A device without a microphone shows muted, with the "No microphone" note beside the icon.</summary>
    public static void UpdateMicMutedIndicator(VoiceService service, Image? microphoneImage, Sprite? mutedSprite, Sprite? unMutedSprite, GameObject? noMicrophone)
    {
        if (microphoneImage is not null) microphoneImage.sprite = service.IsInputDeviceMuted || !service.HasMicrophone ? mutedSprite : unMutedSprite;
        noMicrophone?.SetActive(!service.HasMicrophone);
    }
}
