namespace Hollowmere.Rooms.Server;

/// <summary>When a player other than the master may name himself master: only while the server sees the master as a poor host.</summary>
/// <param name="unresponsiveAfter">The master has left a probe unanswered this long: frozen, paused or cut off.</param>
/// <param name="lagMargin">The master's smoothed round trip exceeds the requester's by at least this much.</param>
/// <remarks>A single slow answer barely moves the smoothed round trip, so a requester cannot snatch the role in one hitch of the master.</remarks>
public sealed class MasterHandoverRule(TimeSpan unresponsiveAfter, TimeSpan lagMargin)
{
    public bool AllowsTakeover(ResponseProbe master, ResponseProbe requester, double now)
    {
        if (master.WaitingFor(now) >= unresponsiveAfter.TotalSeconds)
        {
            return true;
        }
        // A requester the server has not measured yet is no proven better host.
        return requester.RoundTrip is { } own && master.RoundTrip is { } theirs && theirs - own >= lagMargin.TotalSeconds;
    }
}
