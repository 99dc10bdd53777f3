namespace Korvalo.Platform;

/// <summary>Named templates and JSON content the game loads by reference.</summary>
public sealed class AssetCatalog
{
    private readonly Engine engine;

    internal AssetCatalog(Engine engine, string contentRoot)
    {
        this.engine = engine;
        ContentRoot = contentRoot;
    }

    public string ContentRoot { get; }

    internal Engine Engine => engine;
}
