/*
 * Builds a camera, a canvas with two labels and a loader object into the engine it is given, and
 * returns nothing, since the added LoadingSceneStart carries the work on from there.
 */
namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>The loading scene: the game's name on the sky while the component hands over to the main scene.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Engine engine)
    {
        var camera = new GameObject(engine, "Loading Camera") { tag = "MainCamera" };
        // The same colour as the full-screen image below, so no differing edge shows wherever the
        // image does not cover the view.
        camera.AddComponent<Camera>(c => c.backgroundColor = ArtColors.SkyDark);
        var canvas = new GameObject(engine, "LoadingCanvas");
        // Set here because MainSceneBuilder.KeepCanvasesInView runs only while the main scene is
        // built.
        canvas.AddComponent<Canvas>(c => c.keepReferenceInView = true);
        var screen = Fill(canvas.transform, "LoadingScreen");
        screen.AddComponent<Image>(i =>
        {
            i.color = ArtColors.SkyDark;
            i.raycastTarget = false;
        });
        OverScene(Label(screen.transform, "Name", Centre, new Vector2(1200, 220), new Vector2(0, 60), 170, "KORVALO"));
        // Centred 170 units below the name: with heights of 220 and 80, that leaves a gap of 20
        // between the two boxes.
        OverScene(Label(screen.transform, "Loading", Centre, new Vector2(800, 80), new Vector2(0, -110), 44, "Loading…", ArtColors.GoldLight));
        var loader = new GameObject(engine, "LoadingManager");
        loader.AddComponent<LoadingSceneStart>();
    }
}
