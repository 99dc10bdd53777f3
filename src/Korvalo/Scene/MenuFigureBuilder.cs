namespace Korvalo.Scene;

using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;

/// <summary>The title's figure: the selected character built without play sounds or input, exercising in place.</summary>
public static class MenuFigureBuilder
{
    /// <summary>The menu figure's exercise: squats with the arms swung forward, a little over a second each way.</summary>
    public const float ExerciseSeconds = 1.2f;
    public const float ExerciseForearm = -80f;
    public const float ExerciseUpperArm = 60f;
    public const float ExerciseCalf = 70f;
    public const float ExerciseFemur = -60f;

    private static void StepAside(Transform t)
    {
        var go = t.gameObject;
        if (go.name is "NeckChest" or "FootBackCollider")
        {
            go.name = "Menu" + go.name;
        }
        if (go.tag == "NeckChest")
        {
            go.tag = "Untagged";
        }
        for (var i = 0; i < t.childCount; i++)
        {
            StepAside(t.GetChild(i));
        }
    }

    /// <summary>The selected figure built as a menu figure (no play sounds, no input), squatting in place.</summary>
    public static GameObject? Build(Engine engine, Game? game)
    {
        var index = game?.playerchar ?? 0;
        var rig = CharacterRoster.LoadRig(engine, index);
        if (rig == null && index != 0)
        {
            index = 0;
            rig = CharacterRoster.LoadRig(engine, 0);
        }
        if (rig == null)
        {
            engine.Log.Warning("No figure could be read for the title; it shows without one.");
            return null;
        }
        var art = ArtLibrary.Shared.Figure(index);
        var figure = FigureBuilder.Build(engine, rig, slot => art[slot], menuFigure: true);
        figure.GetComponent<JumpController>()?.PlayFor(game);
        figure.AddComponent<MenuFigureSquat>(p =>
        {
            p.timemulti = ExerciseSeconds;
            p.newrotFrontForeArm = ExerciseForearm;
            p.newrotFrontUpperArm = ExerciseUpperArm;
            p.newrotFrontCalf = ExerciseCalf;
            p.newrotFrontFemur = ExerciseFemur;
        });
        figure.AddComponent<MenuFigureStance>();
        // The play code finds the player's chest and back foot by name and tag; the menu figure's keep out of its way.
        StepAside(figure.transform);
        return figure;
    }
}
