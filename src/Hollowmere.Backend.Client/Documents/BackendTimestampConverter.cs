/*
 * Passes timestamp members through BackendTimestamp's own ToJson and FromJson, so records and
 * hand-built fields share one format. FieldValue.RecordOptions registers it, and a value that
 * FromJson turns down raises JsonException.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Hollowmere.Backend.Client.Documents;

/// <summary>Reads and writes <see cref="BackendTimestamp"/> members of records in their tagged form.</summary>
public sealed class BackendTimestampConverter : JsonConverter<BackendTimestamp>
{
    public override BackendTimestamp Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        BackendTimestamp.FromJson(JsonNode.Parse(ref reader)) ?? throw new JsonException("The value is not a timestamp.");

    public override void Write(Utf8JsonWriter writer, BackendTimestamp value, JsonSerializerOptions options) => value.ToJson().WriteTo(writer);
}
