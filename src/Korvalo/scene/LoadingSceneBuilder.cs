namespace Korvalo;

/// <summary>The loading scene: a camera and the component that hands over to the main scene.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Engine engine)
    {
        var loader = new GameObject(engine, "LoadingManager");
        loader.AddComponent<LoadingManager>();
    }
}
