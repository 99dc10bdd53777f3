namespace Korvalo.Tests.Course.Witnesses;

using Korvalo.Trials;

/// <summary>The checked-in witness file of this checkout, read once for every replay class.</summary>
public static class WitnessSet
{
    private static readonly Lazy<(Dictionary<WitnessJump, IReadOnlyList<Witness>> Map, List<string> Errors, string Path)> Loaded = new(() =>
    {
        var path = WitnessFile.InCheckout(AppContext.BaseDirectory) ?? throw new InvalidOperationException("the tests run outside the checkout");
        var errors = new List<string>();
        return (WitnessFile.Load(path, errors), errors, path);
    });

    public static IReadOnlyDictionary<WitnessJump, IReadOnlyList<Witness>> All => Loaded.Value.Map;

    public static IReadOnlyList<string> Errors => Loaded.Value.Errors;

    public static string Path => Loaded.Value.Path;

    /// <summary>The witnesses of a jump, none when its line is missing (the replay then fails naming the jump).</summary>
    public static IReadOnlyList<Witness> Of(WitnessJump jump) => All.TryGetValue(jump, out var list) ? list : [];
}
