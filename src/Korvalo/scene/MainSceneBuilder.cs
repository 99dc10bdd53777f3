namespace Korvalo;

/// <summary>Builds the main scene "Korvalo": the manager object, the camera rig, and what later parts add.</summary>
public static class MainSceneBuilder
{
    public static void Build(Engine engine)
    {
        var camera = CameraRigBuilder.Build(engine);

        var manager = new GameObject(engine, "_manager") { tag = "_manager" };
        var game = GameSceneBuilder.Build(engine, manager);
        CameraRigBuilder.Connect(camera, game);
    }
}
