/*
 * Walks an object graph by reflection, depth first, and returns the path of the first null found
 * in a list property whose entries are declared non-nullable, or null when there is none. The
 * public overload starts the path at "$"; the private one calls itself for list items and property
 * values, lengthening the path at each step.
 */
namespace Korvalo.Platform.Assets;

using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Finds the first null entry of a list inside a value read from a content file, by its JSON path.</summary>
internal static class NullEntries
{
    /// <summary>
    /// Ends the walk on objects that refer back to themselves; values nested deeper go unchecked.
    /// </summary>
    private const int MaxDepth = 32;

    public static string? Find(object value, JsonNamingPolicy? naming) => Find(value, "$", naming, 0);

    private static string? Find(object? value, string path, JsonNamingPolicy? naming, int depth)
    {
        if (value == null || depth > MaxDepth || value is string)
        {
            return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is IDictionary)
        {
            return null;
        }
        if (value is IList list)
        {
            // A null item here is passed over, since only the property loop below can see whether
            // entries may be null.
            for (var i = 0; i < list.Count; i++)
            {
                if (Find(list[i], $"{path}[{i}]", naming, depth + 1) is { } inner)
                {
                    return inner;
                }
            }
            return null;
        }
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return null;
        }
        var nullability = new NullabilityInfoContext();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetCustomAttribute<JsonIgnoreAttribute>()?.Condition == JsonIgnoreCondition.Always)
            {
                continue;
            }
            var entries = property.GetValue(value);
            // An explicit JSON name wins over the naming policy, so the path matches the file:
            // with camel case, a null third entry of Items gives "$.items[2]".
            var name = property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? naming?.ConvertName(property.Name) ?? property.Name;
            var field = $"{path}.{name}";
            if (entries is IList items && !EntriesMayBeNull(nullability.Create(property)))
            {
                for (var i = 0; i < items.Count; i++)
                {
                    if (items[i] == null)
                    {
                        return $"{field}[{i}]";
                    }
                }
            }
            if (Find(entries, field, naming, depth + 1) is { } inner)
            {
                return inner;
            }
        }
        return null;
    }

    private static bool EntriesMayBeNull(NullabilityInfo info)
    {
        // Arrays carry an element type and generic lists one type argument; with neither, nulls
        // are allowed.
        var entry = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
        return entry == null || entry.Type.IsValueType || entry.ReadState != NullabilityState.NotNull;
    }
}
