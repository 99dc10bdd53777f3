namespace Korvalo.Platform.Assets;

/// <summary>Names an asset of the catalog; the scene stores these instead of the assets themselves.</summary>
public sealed class AssetReference(string name)
{
    public string Name { get; } = name ?? "";

    public override string ToString() => Name;
}
