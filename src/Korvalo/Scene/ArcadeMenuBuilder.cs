/*
 * Lays out the arcade page for one orientation and returns it inactive, wired but not shown. Build
 * makes the page and its back button, then calls Entry for level 1 up to MenuSceneBuilder.Levels,
 * with CardPlace supplying the positions. Entry creates a card's pictures and labels, hands them
 * to an ArcadeMenuLevelPanel and joins that component to its start button. The cards of a page
 * share one PanelButtons and one music source, so the scene's LevelStartAudio has to exist before
 * Build runs.
 */
namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The arcade page in both orientations: one entry card per level (five by two in landscape, three across in
/// portrait with the tenth under the middle column), a heading and the way back. Canvas units.
/// </summary>
public static class ArcadeMenuBuilder
{
    /// <summary>
    /// Keep this smaller than the steps below: 320 by 410 leaves gaps of 30 and 25 units in
    /// landscape, 25 and 15 in portrait.
    /// </summary>
    public static readonly Vector2 CardSize = new(320, 410);
    public const float LandscapeStepX = 350f;
    public const float LandscapeStepY = 435f;
    public const float PortraitStepX = 345f;
    public const float PortraitStepY = 425f;

    public static GameObject Build(Game game, Transform canvas, TitleMenu buttons, bool portrait)
    {
        var container = Fill(canvas, portrait ? "ArcadeRunsP" : "ArcadeRuns");
        container.tag = "UIPanel";
        Group(container);
        // Added ahead of the cards because Entry wraps every start handler with this one instance.
        var once = container.AddComponent<PanelButtons>(b => b.game = game);
        OverScene(Label(container.transform, "Heading", Top, new Vector2(900, 120), new Vector2(0, portrait ? -60 : -40), 88, "Arcade"));
        var back = Button(container.transform, "Back", TopLeft, new Vector2(220, 120), new Vector2(30, -30), "Back", buttons.ArcadeRunsToMain);
        // AudioSetup.AddSceneAudio creates this component. Without it music is null and the cards
        // are built with no source; AddSceneAudio later fills in missing sources for FirstRunStart
        // and JumpStartButton, not for these cards.
        var music = game.engine.FindObjectOfType<LevelStartAudio>(true)?.musicsource;
        Button? first = null;
        for (var level = 1; level <= MenuSceneBuilder.Levels; level++)
        {
            var start = Entry(game, container, once, level, CardPlace(level, portrait), music);
            // Keeps level 1's button as the page's first selection; later passes leave it alone.
            first ??= start;
        }
        container.AddComponent<UiPanel>(p =>
        {
            p.backButton = back;
            p.firstSelected = first;
        });
        container.SetActive(false);
        return container;
    }

    /// <summary>Where the card of a level sits, from the centre of the canvas.</summary>
    public static Vector2 CardPlace(int level, bool portrait)
    {
        var i = level - 1;
        if (!portrait)
        {
            // Integer division picks the row before the float step multiplies it. Level 7 has i =
            // 6, so column offset -1 and row 1, which gives (-350, -300).
            return new Vector2((i % 5 - 2) * LandscapeStepX, 135 - i / 5 * LandscapeStepY);
        }
        // Level 10 has i = 9, whose remainder 0 would put it on the left; column 1 centres it at
        // (0, -715).
        var column = level == 10 ? 1 : i % 3;
        return new Vector2((column - 1) * PortraitStepX, 560 - i / 3 * PortraitStepY);
    }

    private static Button Entry(Game game, GameObject container, PanelButtons once, int level, Vector2 place, AudioSource? music)
    {
        var art = ArtLibrary.Shared;
        var card = Panel(container.transform, "Entry" + level, Centre, CardSize, place);
        var w = CardSize.X;
        Label(card.transform, "LevelName", Top, new Vector2(w, 70), new Vector2(0, -22), 50, "Level " + level, TextDark);
        var small = new GameObject[3];
        var big = new GameObject[3];
        for (var k = 0; k < 3; k++)
        {
            // The stars stand at x -92, 0 and 92, the middle one 8 units higher than its
            // neighbours.
            var at = new Vector2((k - 1) * 92, -112 + (k == 1 ? 8 : 0));
            small[k] = Picture(card.transform, "SmallStar" + (k + 1), Top, new Vector2(78, 78), at, art.Find("star-empty")).gameObject;
            big[k] = Picture(card.transform, "BigStar" + (k + 1), Top, new Vector2(84, 84), at, art.Find("star")).gameObject;
            // The full star shares its place with the empty one, so a new card shows three empty
            // stars until this is activated.
            big[k].SetActive(false);
        }
        var score = Label(card.transform, "Score", Top, new Vector2(w - 20, 56), new Vector2(0, -185), 40, "New Level", TextDark);
        var completed = Label(card.transform, "Completed", Top, new Vector2(w - 20, 40), new Vector2(0, -238), 28, "", ArtColors.GoText);

        var veil = Fill(card.transform, "fadedbox");
        // On a stretched rect a negative size delta is an inset: the veil ends PanelEdge short of
        // the card on each side and leaves the border uncovered.
        veil.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-2 * PanelEdge, -2 * PanelEdge);
        veil.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink;
            i.raycastTarget = false;
        });
        veil.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0;
            g.blocksRaycasts = false;
        });
        var lockPic = Picture(card.transform, "lock", Top, new Vector2(110, 110), new Vector2(0, -95), art.Find("padlock")).gameObject;
        // In a closed entry the hint stands where the best run and the completed count would.
        var hint = Label(card.transform, "Hint", Top, new Vector2(w - 40, 90), new Vector2(0, -190), 30, "", TextDark);
        hint.bestFit = true;
        hint.minFontSize = 20;

        var entry = card.AddComponent<ArcadeMenuLevelPanel>(e =>
        {
            // The component has two level fields and two game fields; both of a pair get the same
            // value and must stay in step.
            e.LevelNum = level;
            e.Level = level;
            e.gamescript = game;
            e.gameScript = game;
            e.lockpic = lockPic;
            e.fadedbox = veil;
            e.scorelabel = score;
            e.completedlabel = completed;
            e.hintlabel = hint;
            e.SmallStar1 = small[0];
            e.SmallStar2 = small[1];
            e.SmallStar3 = small[2];
            e.BigStar1 = big[0];
            e.BigStar2 = big[1];
            e.BigStar3 = big[2];
            e.sound = SoundBank.Shared["start"];
            e.musicsource = music;
            e.levelPanel = container;
        });
        // The button needs the entry's method as its handler and the entry needs the button, so
        // the entry comes first and receives the button afterwards.
        var start = Button(card.transform, "Start", Bottom, new Vector2(250, 96), new Vector2(0, 24), "Start", once.Once(entry.StartLevelAtJump), "button-go");
        entry.arcadestartbutton = start;
        return start;
    }
}
