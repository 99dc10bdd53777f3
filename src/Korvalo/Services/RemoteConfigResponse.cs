namespace Korvalo.Services;

using System.Globalization;
using System.Text.Json;
using Korvalo.Platform.Log;

/// <summary>
/// A delivered configuration: where its values came from and typed reads by key. A key that is missing gives
/// the caller's missing-value; a value of the wrong type, out of range or not a number is logged and gives the
/// caller's fallback, so a hostile document cannot push a setting anywhere the game does not expect.
/// </summary>
public sealed class RemoteConfigResponse
{
    /// <summary>Origin of the values: nothing delivered, built-in values.</summary>
    public const int DefaultOrigin = 0;

    /// <summary>Origin of the values: kept from an earlier run.</summary>
    public const int CachedOrigin = 1;

    /// <summary>Origin of the values: newly fetched this run.</summary>
    public const int RemoteOrigin = 2;

    private readonly Dictionary<string, JsonElement> values;
    private readonly Log log;

    private RemoteConfigResponse(int origin, Dictionary<string, JsonElement> values, Log log)
    {
        this.origin = origin;
        this.values = values;
        this.log = log;
    }

    public int origin { get; }

    /// <summary>Reads a JSON object of settings; anything else is a <see cref="FormatException"/> naming what was wrong.</summary>
    public static RemoteConfigResponse Parse(string body, int origin, Log log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new FormatException($"the settings document is not JSON ({e.Message})");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"the settings document is a {document.RootElement.ValueKind}, not an object");
            }
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.Clone();
            }
            return new RemoteConfigResponse(origin, values, log);
        }
    }

    /// <summary>An empty delivered configuration: every read gives its missing-value.</summary>
    public static RemoteConfigResponse Empty(int origin, Log log) => new(origin, new Dictionary<string, JsonElement>(), log);

    public float GetFloat(string key, float missing, float fallback, float min, float max)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return missing;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && d >= min && d <= max)
        {
            return (float)d;
        }
        return Bad(key, v, $"a number from {Text(min)} to {Text(max)}", fallback);
    }

    public int GetInt(string key, int missing, int fallback, int min, int max)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return missing;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i >= min && i <= max)
        {
            return i;
        }
        return Bad(key, v, $"a whole number from {min} to {max}", fallback);
    }

    public bool GetBool(string key, bool missing, bool fallback)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return missing;
        }
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Bad(key, v, "true or false", fallback),
        };
    }

    private T Bad<T>(string key, JsonElement value, string expected, T fallback)
    {
        var raw = value.GetRawText();
        if (raw.Length > 40)
        {
            raw = raw[..40] + "...";
        }
        log.Warning($"Remote setting {key} is {raw}, not {expected}; keeping {Text(fallback)}.");
        return fallback;
    }

    private static string Text<T>(T value) => value switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
