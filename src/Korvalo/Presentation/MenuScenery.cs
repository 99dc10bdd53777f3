namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>
/// The living scene behind the title: the menu's course and the menu figure exercising in front of it,
/// standing at the course's first spawn. Called each time a title
/// screen shows; it does nothing while the scene is already set.
/// </summary>
public sealed class MenuScenery : Behaviour
{
    /// <summary>The course shown when none is loaded yet.</summary>
    public int menuLevel = 1;

    /// <summary>How far to the right of the first spawn the figure stands, clear of the course's start props.</summary>
    public float figureOffsetX;

    public Game? gamescript;

    /// <summary>Builds the menu figure: a rig and its exercise, standing at the origin.</summary>
    public Func<Engine, GameObject?>? figureFactory;

    public GameObject? menuFigure;

    private GameObject? figureCourse;
    private bool loading;

    /// <summary>Sets the scenery from the next frame, once every start-up decision is made: a first run that takes
    /// the player straight into play hides the title in its first frame, and then nothing is loaded for it.</summary>
    public void Show()
    {
        if (isActiveAndEnabled)
        {
            StartCoroutine(ShowNextFrame());
        }
    }

    private System.Collections.IEnumerator ShowNextFrame()
    {
        yield return null;
        if (!TitleHidden())
        {
            ShowSequence().Forget(Log, "menu scenery");
        }
    }

    // The course went (a level loads for play) or play started some way the menus did not see (a reminder, a
    // test): the menu figure goes too, before a play figure can meet it at the spawn.
    protected override void Update()
    {
        if (menuFigure == null || menuFigure.destroyed)
        {
            return;
        }
        if (figureCourse == null || figureCourse.destroyed)
        {
            Destroy(menuFigure);
            menuFigure = null;
        }
        else if (menuFigure.activeSelf && gamescript?.Player != null)
        {
            menuFigure.SetActive(false);
        }
    }

    private async Task ShowSequence()
    {
        var lma = gamescript?.LMA;
        if (loading || lma == null)
        {
            return;
        }
        // The title stands on its own course: the menu camera's marks and heights are laid out for it, and a
        // course left from play (Home from classic or arcade) would stand its blocks over the menu and lift the
        // figure out of the frame. A level on its way in belongs to whoever asked for it.
        var stage = lma.GO;
        var empty = stage == null || stage.destroyed;
        if ((empty || lma.LoadedLevel != menuLevel) && !lma.IsLoading)
        {
            loading = true;
            try
            {
                await lma.loadLevelAsset(menuLevel);
                // The course comes with its own sky: a challenge played before left the sky of its look.
                gamescript?.ShowSkyOf(menuLevel, 1f);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or AssetException or OperationCanceledException)
            {
                Log.Warning($"The title's course could not be loaded ({e.Message}); the title shows without it.");
                return;
            }
            finally
            {
                loading = false;
            }
        }
        var course = lma.GO;
        if (course == null || TitleHidden())
        {
            return;
        }
        if (menuFigure != null && !menuFigure.destroyed && figureCourse == course)
        {
            menuFigure.SetActive(true);
            return;
        }
        if (menuFigure != null && !menuFigure.destroyed)
        {
            Destroy(menuFigure);
        }
        menuFigure = figureFactory?.Invoke(engine);
        figureCourse = course;
        if (menuFigure != null)
        {
            menuFigure.transform.position = StandingSpot(course) + new Vector3(figureOffsetX, 0, 0);
        }
    }

    /// <summary>A start already under way (a first jump, a box) keeps the figure away.</summary>
    private bool TitleHidden() => gamescript?.titlePanel is { activeInHierarchy: false } || gamescript?.Player != null;

    private static Vector3 StandingSpot(GameObject course)
    {
        foreach (var spawn in course.GetComponentsInChildren<SpawnTag>(true))
        {
            return spawn.transform.position;
        }
        return Vector3.Zero;
    }
}
