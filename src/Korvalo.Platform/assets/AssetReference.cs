namespace Korvalo.Platform;

/// <summary>Names an asset of the catalog; the scene stores these instead of the assets themselves.</summary>
public sealed class AssetReference(string name)
{
    public string Name { get; } = name ?? "";

    /// <summary>The key the catalog looks the asset up by.</summary>
    public object RuntimeKey => Name;

    public bool RuntimeKeyIsValid() => !string.IsNullOrWhiteSpace(Name);

    public override string ToString() => Name;
}
