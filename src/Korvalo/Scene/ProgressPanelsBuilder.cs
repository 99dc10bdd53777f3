namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// Puts the skills and character panels of both orientations into the scene, over the menus and the play
/// screen, and hands them to the unlocking part, the game and the orientation switch.
/// </summary>
public static class ProgressPanelsBuilder
{
    public static void Build(Engine engine, Game game, GameObject? title = null, GameObject? titleP = null)
    {
        var unlock = game.unlockScript ?? throw new InvalidOperationException("The game has no unlocking part.");
        var canvas = new GameObject(engine, "ProgressCanvas");
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 20);
        unlock.unlockImages = FeaturePictures();
        var skills = SkillsPanelBuilder.Build(game, unlock, canvas.transform, portrait: false);
        var skillsP = SkillsPanelBuilder.Build(game, unlock, canvas.transform, portrait: true);
        var characters = CharSelectPanelBuilder.Build(game, unlock, canvas.transform, portrait: false);
        var charactersP = CharSelectPanelBuilder.Build(game, unlock, canvas.transform, portrait: true);
        unlock.skillspanel = skills.gameObject;
        unlock.skillspanelP = skillsP.gameObject;
        unlock.characterpanel = characters.gameObject;
        unlock.characterpanelP = charactersP.gameObject;
        game.charselectpanelL = characters.gameObject;
        game.charselectpanelP = charactersP.gameObject;
        if (engine.FindObjectOfType<OrientationSwitcher>(true) is { } sw)
        {
            sw.CharSelectLand = characters.gameObject;
            sw.CharSelectPort = charactersP.gameObject;
            sw.skillspanel = skills.gameObject;
            sw.skillspanelP = skillsP.gameObject;
        }
        // The row's middle is the settings button's: landscape, both to its right, clear of the column of play
        // buttons; portrait, one either side of it.
        TitleButtons(unlock, title, skills.gameObject, characters.gameObject, charactersP.gameObject, 340f, 730f);
        TitleButtons(unlock, titleP, skillsP.gameObject, characters.gameObject, charactersP.gameObject, -350f, 350f);
    }

    /// <summary>The title's way into both panels, each button with its badge.</summary>
    private static void TitleButtons(UnlockProgress unlock, GameObject? title, GameObject skillsPanel, GameObject characters, GameObject charactersP, float skillsX, float charactersX)
    {
        var row = title?.transform.Find("MoreButtons");
        if (row == null)
        {
            return;
        }
        var art = ArtLibrary.Shared;
        var skills = Button(row, "Skills", Centre, new Vector2(340, 130), new Vector2(skillsX, 0), "Skills", null);
        var skillsBadge = Picture(skills.transform, "Badge", TopRight, new Vector2(80, 80), new Vector2(24, 24), art.Find("badge"));
        var opener = skills.gameObject.AddComponent<TitleSkillsBadge>(b =>
        {
            b.skillsPanel = skillsPanel;
            b.textmesh1 = skillsBadge;
            b.unlockScript = unlock;
        });
        skills.onClick.AddListener(opener.OnButtonClick);

        var figures = Button(row, "Characters", Centre, new Vector2(360, 130), new Vector2(charactersX, 0), "Characters", null);
        var chooser = figures.gameObject.AddComponent<CharacterSelectButton>(c =>
        {
            c.CharSelectLand = characters;
            c.CharSelectPort = charactersP;
        });
        figures.onClick.AddListener(chooser.OpenCharSelect);
        var figureBadge = Picture(figures.transform, "Badge", TopRight, new Vector2(80, 80), new Vector2(24, 24), art.Find("badge"));
        figureBadge.gameObject.AddComponent<NewCharacterBadge>();
    }

    /// <summary>The unlocking part's item pictures: entries 9, 10 and 11 are the second move, the stance and the mode.</summary>
    private static Sprite?[] FeaturePictures()
    {
        var list = new Sprite?[12];
        var features = ArtLibrary.Shared.FeatureSprites();
        for (var i = 0; i < features.Length; i++)
        {
            list[9 + i] = features[i];
        }
        return list;
    }
}
