namespace Korvalo.Platform.Assets;

using System;

/// <summary>How much of the machine the content made off the main thread at launch may take.</summary>
public static class LaunchWorkers
{
    /// <summary>At most half the cores each, so launch work never starves the main thread.</summary>
    public static ParallelOptions Options { get; } = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
}
