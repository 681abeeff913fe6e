namespace Hollowmere.Rooms.Client;

/// <summary>The room's voice channel: joins, leaves, refusals and the other members' frames.</summary>
public interface IVoiceCallbacks
{
    void OnVoiceChannelJoined(string channel);

    /// <summary>Raised for a leave asked for, for the leave of the channel's room, and for a lost connection.</summary>
    void OnVoiceChannelLeft(string channel);

    void OnVoiceChannelJoinFailed(string message);

    /// <summary>The frame's bytes are valid only during the call.</summary>
    void OnVoiceFrame(VoiceFrame frame);
}
