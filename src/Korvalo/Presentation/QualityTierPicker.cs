namespace Korvalo.Presentation;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// Picks the graphics tier at start-up from the machine's memory, unless the player chose a level with the
/// settings' quality button before: that choice is kept.
/// </summary>
public sealed class QualityTierPicker : Behaviour
{
    public const float LOW_END_RAM_THRESHOLD = 3.4f;
    public const float MID_END_RAM_THRESHOLD = 5.4f;

    public const int PerformanceTier = 0;
    public const int HighTier = 4;
    public const int BeautifulTier = 5;

    public TextGraphic? qualityInfoText;

    protected override void Start()
    {
        var memory = engine.Device.SystemMemorySize / 1024f;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Device RAM: {0:F2} GB (Platform: {1})", memory, engine.Device.OperatingSystem));
        var tier = TierFor(memory);
        Log.Info(tier switch
        {
            PerformanceTier => "Low-end device detected. Applying Performance quality.",
            HighTier => "Mid-range device detected. Applying High quality.",
            _ => "High-end device detected. Applying Beautiful quality.",
        });
        Apply(tier);
        var prefs = engine.Prefs;
        if (prefs.HasKey(StoreKeys.QualityLevel))
        {
            var chosen = prefs.GetInt(StoreKeys.QualityLevel, tier);
            if (chosen >= 0 && chosen < engine.Quality.names.Count)
            {
                engine.Quality.SetQualityLevel(chosen);
                Log.Info("Quality set to " + engine.Quality.Name);
            }
            else
            {
                Log.Warning($"Stored quality level {chosen} is not a level of this game; keeping {GetQualityName(tier)}.");
            }
        }
        if (qualityInfoText != null)
        {
            qualityInfoText.text = string.Format(CultureInfo.InvariantCulture, "Quality: {0} (RAM: {1:F2} GB)", GetQualityName(tier), memory);
        }
    }

    /// <summary>The tier for a machine with that many gigabytes of memory.</summary>
    public static int TierFor(float gigabytes) =>
        gigabytes < LOW_END_RAM_THRESHOLD ? PerformanceTier : gigabytes < MID_END_RAM_THRESHOLD ? HighTier : BeautifulTier;

    /// <summary>Applies a tier with its frame rate: 30 a second on the lowest, 60 otherwise.</summary>
    public void Apply(int tier)
    {
        engine.Quality.SetQualityLevel(tier);
        engine.Time.targetFrameRate = tier == PerformanceTier ? 30 : 60;
    }

    public static string GetQualityName(int tier) => tier switch
    {
        PerformanceTier => "Performance",
        HighTier => "High",
        BeautifulTier => "Beautiful",
        _ => "Unknown",
    };
}
