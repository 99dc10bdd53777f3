/*
 * Assembles the play scene around one Game component and returns it. Build first creates Game on
 * the manager object, because the unlock progress, interface builders and first-run starter take a
 * reference to it. Loaders, mixer and clips are then assigned to its fields, followed by the
 * interface. FirstRunStart is added once that wiring is done.
 */
namespace Korvalo.Scene;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;

/// <summary>Puts the game flow into the main scene: Game and Unlock on the manager, and the two course loaders.</summary>
public static class GameSceneBuilder
{
    public static Game Build(Engine engine, GameObject manager)
    {
        var source = manager.AddComponent<AudioSource>();
        var game = manager.AddComponent<Game>();
        var unlock = manager.AddComponent<UnlockProgress>(u => u.gamescript = game);

        var levelErrors = new Dictionary<int, string>();
        // RegisterLevels receives the same dictionary that is handed to the level loader below, so
        // errors recorded under a level number reach it there.
        var levels = CourseCatalog.RegisterLevels(engine, levelErrors);
        var loader = new GameObject(engine, "LevelLoader");
        var lma = loader.AddComponent<ClassicLevelLoader>(l =>
        {
            l.levelAssetReference = levels;
            l.levelErrors = levelErrors;
            // Index 0 is the tutorial course. The reference is null when the assets hold no such
            // entry, so its users must allow for that.
            l.tutorialLevelReference = engine.Assets.Contains(CourseCatalog.AssetNameOf(0)) ? new AssetReference(CourseCatalog.AssetNameOf(0)) : null;
        });
        var challenges = CourseCatalog.RegisterChallenges(engine);
        var spawner = new GameObject(engine, "LevelSpawner").AddComponent<ChallengeJumpLoader>(m => m.challengelevels = challenges);

        var mixer = new AudioMixer("Korvalo");
        mixer.AddGroup("Music", "MusicVolume");
        source.outputAudioMixerGroup = mixer.AddGroup("FX", "FXXVolume");
        game.mixer = mixer;

        var sounds = SoundBank.Shared;
        game.next = sounds["next"];
        game.startfromtutorial = sounds["start"];
        game.jumpcomplete = sounds["jumpcomplete"];
        game.arcadenextjump = sounds["next"];
        game.healthBoost = sounds["healthgain"];
        game.healthLost = sounds["healthloss"];
        game.gameOverClip = sounds["gameover"];
        game.arcadelevelwinsound = sounds["levelwin"];

        // A sky or character manager already in the scene is reused; a new one is made only when
        // the search returns null.
        game.Course.sky = engine.FindObjectOfType<Sky>(true) ?? new GameObject(engine, "Sky").AddComponent<Sky>();
        game.CharManager = engine.FindObjectOfType<CharacterManager>(true) ?? new GameObject(engine, "CharacterManager").AddComponent<CharacterManager>();
        game.LMA = lma;
        game.levelManager1 = spawner;
        // Must be set before InGameInterfaceBuilder runs: that builder hands the second move and
        // direction buttons to unlockScript, and skips this when it is null. The same call sets
        // canvastemp, which the arcade builder dereferences next.
        game.unlockScript = unlock;
        InGameInterfaceBuilder.Build(engine, game);
        ArcadeInterfaceBuilder.Build(game, game.canvastemp!.transform);
        game.loadErrorPanel = LoadErrorPanelBuilder.Build(engine);
        EnsureBlocker(engine);

        var first = new GameObject(engine, "FirstLoad");
        first.AddComponent<FirstRunStart>(s =>
        {
            s.gameScript = game;
            s.sound = sounds["start"];
            s.startOnLoad = true;
        });
        return game;
    }

    /// <summary>The screen-wide input blocker, unless the scene already has one (it outlives scene loads).</summary>
    private static void EnsureBlocker(Engine engine)
    {
        if (NavigationInputBlocker.Of(engine) != null)
        {
            return;
        }
        var root = new GameObject(engine, "UIBlocker");
        // Order 1000 puts the blocker above the in-game canvas at 10 and the notice canvas at 25.
        root.AddComponent<Canvas>(c => c.sortingOrder = 1000);
        var picture = new GameObject(engine, "Block", root.transform) { tag = NavigationInputBlocker.BlockerTag };
        picture.AddComponent<RectTransform>().Stretch();
        var image = picture.AddComponent<Image>(i => i.color = Color.clear);
        root.AddComponent<NavigationInputBlocker>(b => b.blockerImage = image);
    }
}
