namespace Korvalo.Platform;

/// <summary>Named quality levels from lowest to highest; the window backend reads the current one.</summary>
public sealed class QualitySettings
{
    public static readonly IReadOnlyList<string> DefaultNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public IReadOnlyList<string> names { get; } = DefaultNames;

    public int Level { get; private set; } = 3;

    public event Action<int>? Changed;

    public void SetQualityLevel(int index)
    {
        var clamped = Math.Clamp(index, 0, names.Count - 1);
        if (clamped == Level)
        {
            return;
        }
        Level = clamped;
        Changed?.Invoke(clamped);
    }

    /// <summary>Particle and effect budgets scale with the level: 0.25 at the lowest, 1 from "High" up.</summary>
    public float EffectScale => Level >= 3 ? 1f : 0.25f + Level * 0.25f;
}
