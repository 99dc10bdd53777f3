namespace Korvalo.Course;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Reads a level's props one entry at a time, so a broken entry (a field of the wrong type, a typo, a missing
/// position) costs only that prop: it comes back carrying its read error, and the level still loads.
/// </summary>
public sealed class PropListConverter : JsonConverter<PropData[]>
{
    public override PropData[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("props must be a list.");
        }
        var list = new List<PropData>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            using var entry = JsonDocument.ParseValue(ref reader);
            try
            {
                list.Add(entry.RootElement.Deserialize<PropData>(options) ?? Broken(entry.RootElement, "the entry is empty"));
            }
            catch (JsonException e)
            {
                list.Add(Broken(entry.RootElement, e.Message));
            }
        }
        return list.ToArray();
    }

    public override void Write(Utf8JsonWriter writer, PropData[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var prop in value)
        {
            JsonSerializer.Serialize(writer, prop, options);
        }
        writer.WriteEndArray();
    }

    /// <summary>A stand-in carrying the error, and the entry's kind when it names one, for the log line.</summary>
    private static PropData Broken(JsonElement entry, string error) => new()
    {
        kind = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "unknown kind",
        x = 0,
        y = 0,
        readError = error,
    };
}
