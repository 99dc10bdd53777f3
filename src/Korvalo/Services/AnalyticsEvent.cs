namespace Korvalo.Services;

using System.Security.Cryptography;
using System.Text.Json.Serialization;

/// <summary>
/// One event as it is sent: its kind, and either a status with three parts or a name. The random id lets
/// the server drop a copy when a batch whose answer was lost is sent again.
/// </summary>
public sealed class AnalyticsEvent
{
    public const string Progression = "progression";
    public const string Design = "design";

    public string id { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    public required string type { get; init; }

    public string? status { get; init; }

    public string[]? parts { get; init; }

    public string? name { get; init; }

    /// <summary>When it was queued, on the game's unscaled clock; never sent.</summary>
    [JsonIgnore]
    public double queuedAt { get; init; }
}
