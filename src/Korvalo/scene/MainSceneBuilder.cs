namespace Korvalo;

/// <summary>Builds the main scene "Korvalo": the manager object, the camera rig, and what later parts add.</summary>
public static class MainSceneBuilder
{
    public static void Build(Engine engine)
    {
        var camera = new GameObject(engine, "Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 2, -10);

        var manager = new GameObject(engine, "_manager") { tag = "_manager" };
        GameSceneBuilder.Build(engine, manager);
    }
}
