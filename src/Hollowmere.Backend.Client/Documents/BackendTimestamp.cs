/*
 * Holds a point in time as whole seconds plus nanoseconds, and converts it to and from
 * DateTimeOffset and a JSON object whose single key is the tag.
 */
using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.Documents;

/// <summary>A database timestamp: seconds since the Unix epoch plus nanoseconds.</summary>
public readonly record struct BackendTimestamp(long Seconds, int Nanos)
{
    public const string Tag = "$timestamp";

    public static BackendTimestamp FromDateTimeOffset(DateTimeOffset time)
    {
        var ticks = time.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks;
        var seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out var remainder);
        // DivRem rounds toward zero, so a time before 1970 needs a borrow: half a second before
        // gives 0 and -5,000,000 ticks, which become -1 and 5,000,000, stored as 500,000,000
        // nanoseconds.
        if (remainder < 0) { seconds--; remainder += TimeSpan.TicksPerSecond; }
        return new BackendTimestamp(seconds, (int)(remainder * 100));
    }

    public DateTimeOffset ToDateTimeOffset() => DateTimeOffset.UnixEpoch.AddSeconds(Seconds).AddTicks(Nanos / 100);

    public JsonObject ToJson() => new() { [Tag] = new JsonObject { ["seconds"] = Seconds, ["nanos"] = Nanos } };

    public static BackendTimestamp? FromJson(JsonNode? node) =>
        node is JsonObject { Count: 1 } tagged && tagged[Tag] is JsonObject inner
            ? new BackendTimestamp(inner["seconds"]?.GetValue<long>() ?? 0, inner["nanos"]?.GetValue<int>() ?? 0)
            : null;
}
