namespace Korvalo.Scene;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;

/// <summary>Builds the main scene "Korvalo": the manager object, the camera rig, and what later parts add.</summary>
public static class MainSceneBuilder
{
    public static void Build(Engine engine)
    {
        var camera = CameraRigBuilder.Build(engine);

        var manager = new GameObject(engine, "_manager") { tag = "_manager" };
        var game = GameSceneBuilder.Build(engine, manager);
        var vexo = RewardedInterfaceBuilder.Build(engine, manager, game);
        var settings = RemoteConfigBuilder.Build(engine, manager, game, vexo);
        NotificationBuilder.Build(engine, engine.FindObjectOfType<FirstRunStart>(true), settings);
        if (game.mixer != null)
        {
            AudioSetup.AddSceneAudio(new GameObject(engine, "Audio"), SoundBank.Shared, game.mixer);
        }
        var menu = MenuSceneBuilder.Build(engine, game);
        RatingBuilder.Build(engine, manager, game, menu.Title, menu.TitleP);
        CameraRigBuilder.Connect(camera, game);
        ProgressPanelsBuilder.Build(engine, game, menu.Title, menu.TitleP);
        manager.AddComponent<QualityTierPicker>();
        SettingsPanelBuilder.Build(engine, game, manager.AddComponent<FullscreenSetting>());
        AnalyticsBuilder.Build(engine, manager);
        MenuSceneBuilder.Connect(menu, game, camera.GetComponentInChildren<OrientationSwitcher>(true)!);
        ImpactParticles.AddTemplates(engine);
        // The menu pages' boxes and the skills' entries, made later, get theirs from their templates.
        AudioSetup.ClicksThrough(engine.FindObjectsOfType<PlayButtonSound>(true), game);
        KeepCanvasesInView(engine);
    }

    /// <summary>Every layout stays whole on a screen of any shape, a square one as much as a tall or a wide one.</summary>
    public static void KeepCanvasesInView(Engine engine)
    {
        foreach (var canvas in engine.FindObjectsOfType<Canvas>(true))
        {
            canvas.keepReferenceInView = true;
        }
    }
}
