namespace Korvalo.Platform.Device;

using System;

/// <summary>
/// Named quality levels from lowest to highest; the window backend and the effects read the current one.
/// What a level changes: the particle budget, the drop shadows under labels, how many backdrop layers are
/// drawn and the resolution the world is drawn at (the interface is always drawn sharp).
/// </summary>
public sealed class QualitySettings
{
    public static readonly IReadOnlyList<string> DefaultNames = ["Performance", "Low", "Medium", "Balanced", "High", "Beautiful"];

    public IReadOnlyList<string> names { get; } = DefaultNames;

    public int Level { get; private set; } = 3;

    public event Action<int>? Changed;

    public string Name => names[Level];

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

    /// <summary>Particle and effect budgets scale with the level: 0.25 at the lowest, 1 from "Balanced" up.</summary>
    public float EffectScale => Level >= 3 ? 1f : 0.25f + Level * 0.25f;

    /// <summary>Labels drop their shadows on the lowest level.</summary>
    public bool LabelShadows => Level >= 1;

    /// <summary>Backdrop layers drawn, nearest first: one on the lowest level, two on the next two, all three above.</summary>
    public int BackdropLayers => Level == 0 ? 1 : Level <= 2 ? 2 : 3;

    /// <summary>Share of the window's resolution the world is drawn at.</summary>
    public float RenderScale => Level switch
    {
        0 => 0.5f,
        1 => 0.67f,
        2 => 0.8f,
        _ => 1f,
    };
}
