/*
 * Defines how times are written inside document JSON, and checks and rewrites client-supplied
 * values accordingly. Validate walks a map before it is accepted, and ResolveServerTimestamps
 * later swaps each sentinel for the real time. Names starting with a dollar sign are kept for the
 * two tags, which is how a tagged value is told from an ordinary map.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Documents;

/// <summary>Document values: plain JSON plus the tagged timestamp {"$timestamp":{"seconds","nanos"}} and the server-time sentinel {"$serverTimestamp":true}.</summary>
public static class FieldValues
{
    public const string TimestampTag = "$timestamp";
    public const string ServerTimestampTag = "$serverTimestamp";
    private const int MaxDepth = 16;
    /// <summary>
    /// These bounds are the first and last whole seconds of years 1 to 9999, the range of
    /// DateTimeOffset, so the additions in ReadTimestamp cannot overflow.
    /// </summary>
    private const long MinSeconds = -62135596800;
    private const long MaxSeconds = 253402300799;

    public static JsonObject Timestamp(DateTimeOffset time)
    {
        var ticks = time.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks;
        var seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out var remainder);
        // DivRem rounds towards zero, so times before 1970 need a borrow to keep nanos positive:
        // one tick before the epoch becomes seconds -1 and nanos 999999900.
        if (remainder < 0) { seconds--; remainder += TimeSpan.TicksPerSecond; }
        return new JsonObject { [TimestampTag] = new JsonObject { ["seconds"] = seconds, ["nanos"] = (int)(remainder * 100) } };
    }

    public static DateTimeOffset? ReadTimestamp(JsonNode? node)
    {
        // Only the exact shape counts; an extra key at either level gives null.
        if (node is not JsonObject { Count: 1 } tagged || tagged[TimestampTag] is not JsonObject { Count: 2 } inner) return null;
        if (inner["seconds"] is not JsonValue s || !s.TryGetValue(out long seconds) || inner["nanos"] is not JsonValue n || !n.TryGetValue(out int nanos)) return null;
        if (seconds is < MinSeconds or > MaxSeconds || nanos is < 0 or > 999_999_999) return null;
        // Ticks are 100 ns, so smaller parts are cut off: 150 nanos becomes one tick.
        return DateTimeOffset.UnixEpoch.AddSeconds(seconds).AddTicks(nanos / 100);
    }

    /// <summary>
    /// The flag must be true. A nested {"$serverTimestamp":false} is an ordinary map, which
    /// Validate then refuses for its name.
    /// </summary>
    public static bool IsServerTimestamp(JsonNode? node) =>
        node is JsonObject { Count: 1 } tagged && tagged[ServerTimestampTag] is JsonValue value && value.TryGetValue(out bool flag) && flag;

    /// <summary>Checks field names and nesting of a client-supplied map.</summary>
    public static void Validate(JsonObject fields) => ValidateMap(fields, 0, topLevel: true);

    /// <summary>A copy in which every server-time sentinel is replaced by <paramref name="now"/>.</summary>
    public static JsonObject ResolveServerTimestamps(JsonObject fields, DateTimeOffset now) => (JsonObject)Resolve(fields, now)!;

    /// <summary>
    /// The sentinel arm must come before the map arm, or the sentinel would be copied as a plain
    /// object. The other arms build new nodes, so the input stays unchanged.
    /// </summary>
    private static JsonNode? Resolve(JsonNode? node, DateTimeOffset now) => node switch
    {
        _ when IsServerTimestamp(node) => Timestamp(now),
        JsonObject map => new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, Resolve(pair.Value, now)))),
        JsonArray array => new JsonArray(array.Select(item => Resolve(item, now)).ToArray()),
        _ => node?.DeepClone(),
    };

    private static void ValidateMap(JsonObject map, int depth, bool topLevel)
    {
        // The outer map is depth 0, so maps and arrays are accepted down to depth 16 and refused
        // at 17.
        if (depth > MaxDepth) throw RequestBodies.Invalid("Values are nested too deeply.");
        // The top level gets no such exemption, so a whole document cannot be a timestamp; its tag
        // fails the name check below.
        if (!topLevel && (ReadTimestamp(map) is not null || IsServerTimestamp(map))) return;
        foreach (var (name, value) in map)
        {
            if (name.Length is 0 or > 128 || name.StartsWith('$') || name.Any(char.IsControl))
                throw RequestBodies.Invalid($"Invalid field name '{name}'.");
            ValidateValue(value, depth + 1);
        }
    }

    private static void ValidateValue(JsonNode? value, int depth)
    {
        // Null, strings, numbers and booleans match no case and are accepted at once.
        switch (value)
        {
            case JsonObject map: ValidateMap(map, depth, topLevel: false); break;
            case JsonArray array:
                if (depth > MaxDepth) throw RequestBodies.Invalid("Values are nested too deeply.");
                foreach (var item in array) ValidateValue(item, depth + 1);
                break;
        }
    }
}
