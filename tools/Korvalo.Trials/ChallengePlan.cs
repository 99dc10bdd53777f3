namespace Korvalo.Trials;

/// <summary>
/// What the designer lays out for one challenge level: its name and look, how many targets each jump chains,
/// how wide the targets are at least, how the platforms under them step up and down, whether pits lie between them,
/// and how many timings of the chain grid each target is laid out to be landed by.
/// </summary>
public sealed record ChallengePlan(string Name, string Look, string Ground, int[] Targets, float Width, float[] Steps, bool Pits, int Landings)
{
    /// <summary>Jumps per challenge level.</summary>
    public const int Jumps = 5;

    /// <summary>
    /// Difficulty rises level by level: more targets, narrower ones, higher steps, pits between them, and fewer
    /// timings that land each target, so forgiveness falls from one level to the next.
    /// </summary>
    public static readonly ChallengePlan[] Levels =
    [
        new("First Chains", "grey", "#5E6A78", [2, 2, 2, 2, 2], 3.0f, [0f], Pits: false, Landings: 27),
        new("Stepping Stones", "red", "#7A4634", [2, 2, 2, 3, 3], 2.7f, [0f, 0.3f, -0.3f], Pits: false, Landings: 20),
        new("Over The Gaps", "teal", "#2F5A66", [2, 3, 3, 3, 3], 2.5f, [0f, -0.3f], Pits: true, Landings: 16),
        new("Staircase", "brown", "#5A3E2E", [3, 3, 3, 3, 3], 2.3f, [0.3f, 0.3f, -0.6f], Pits: true, Landings: 13),
        new("Drop Zone", "grey", "#46505C", [3, 3, 3, 4, 4], 2.1f, [-0.6f, 0.3f, -0.4f], Pits: true, Landings: 11),
        new("Island Hopping", "red", "#5C2C2A", [3, 4, 4, 4, 4], 1.9f, [0.4f, -0.7f, 0.4f], Pits: true, Landings: 9),
        new("High Wire", "teal", "#1F3E49", [4, 4, 4, 4, 4], 1.7f, [-0.8f, 0.5f, -0.6f, 0.5f], Pits: true, Landings: 7),
        new("Summit", "brown", "#3F2A21", [4, 4, 4, 4, 4], 1.5f, [0.6f, -0.9f, 0.6f, -0.8f], Pits: true, Landings: 5),
    ];

    /// <summary>Height of the platform under target k of jump j, relative to the one the figure jumps from.</summary>
    public float StepOf(int jump, int target) => Steps[(jump + target) % Steps.Length];

    /// <summary>Targets narrow a little jump by jump inside the level.</summary>
    public float WidthOf(int jump) => MathF.Round(Width * (1f - 0.04f * jump) * 100f) / 100f;

    /// <summary>Jumps alternate their facing, so the chain runs one way, then the other.</summary>
    public static bool FacingRight(int jump) => jump % 2 == 0;
}
