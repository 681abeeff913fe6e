using Hollowmere.Game.Match;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Notes every other-player-died event this client receives, with its sender.</summary>
public sealed class DeathListener(List<string> heard) : IOnEventCallback
{
    public void OnEvent(EventData eventData)
    {
        if (eventData.Code == EventCodeUtils.GetOtherPlayerDiedEventCode()) heard.Add($"died {eventData.Sender} ({eventData.CustomData.Length} values)");
    }
}
