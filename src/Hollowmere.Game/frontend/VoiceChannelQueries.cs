using Hollowmere.Engine.Core;
using Hollowmere.Game.Match;
using Hollowmere.Netplay.Voice;

namespace Hollowmere.Game.Frontend;

/// <summary>What the voice controls ask of the voice service's channels and the room's channel, and where their unawaited work reports errors.</summary>
public static class VoiceChannelQueries
{
    /// <summary>The room's "VoiceChannelId", or null outside a room or in a room without voice chat.</summary>
    public static string? RoomChannelId() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.VoiceChannelId) as string;

    public static bool IsInAnyVoiceChannel() => VoiceService.Instance is { ActiveChannels.Count: > 0 };

    public static bool IsInSpecificVoiceChannel(string channelId)
    {
        foreach (var name in VoiceService.Instance?.ActiveChannels ?? [])
        {
            if (name != channelId) continue;
            Debug.Log("You are in channel " + name);
            return true;
        }
        return false;
    }

    public static string GetFirstVoiceChannelId()
    {
        if (VoiceService.Instance is not { ActiveChannels: [var first, ..] }) return "";
        Debug.Log("You are in channel " + first);
        return first;
    }

    /// <summary>Runs a voice sequence without waiting for it; an error it does not handle goes to the error log.</summary>
    public static void Run(Task sequence) =>
        sequence.ContinueWith(static failed => Debug.LogException(failed.Exception!.GetBaseException()),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
