namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>One page of the challenge pager: the level's name and number and one box per jump, filled afresh each showing.</summary>
public sealed class ChallengePagerPage : Behaviour
{
    public TextGraphic? levelname;
    public TextGraphic? levelnumber2;
    public Transform? spawnpoint;
    public ChallengeJumpLoader? levelmanager;
    public ChallengeLevelPager? levelselect;
    public GameObjectTemplate? boxTemplate;

    /// <summary>Boxes per row and the distance between box centres, in canvas units: the page's layout.</summary>
    public int columns = 5;

    public Vector2 spacing = new(200, 230);

    protected override void OnEnable()
    {
        levelselect = GetComponentInParent<ChallengeLevelPager>(true) ?? levelselect;
        if (levelselect == null)
        {
            return;
        }
        levelmanager = levelselect.levelManager2;
        init(levelselect.currentint, GameModes.Challenge);
    }

    /// <summary>Fills the page for challenge level <paramref name="levelnumber"/>; the game type is not used.</summary>
    public void init(int levelnumber, int gametype)
    {
        var levels = levelmanager?.challengelevels;
        if (levels == null || levelnumber < 0 || levelnumber >= levels.Length)
        {
            return;
        }
        var level = levels[levelnumber];
        if (levelname != null)
        {
            // A level whose file could not be read keeps its place and says so; the log has the reason.
            levelname.text = level.error != null ? "Could not be loaded" : level.name1;
        }
        if (levelnumber2 != null)
        {
            levelnumber2.text = "Level " + (levelnumber + 1);
        }
        if (boxTemplate == null)
        {
            return;
        }
        var parent = spawnpoint ?? transform;
        for (var i = parent.childCount - 1; i >= 0; i--)
        {
            Destroy(parent.GetChild(i).gameObject);
        }
        var count = levels[levelnumber].jumpReference.Length;
        var perRow = Math.Max(1, columns);
        var rows = (count + perRow - 1) / perRow;
        for (var j = 0; j < count; j++)
        {
            var box = engine.Instantiate(boxTemplate, parent);
            // Rows centred under each other; the last row centred on its own boxes.
            var row = j / perRow;
            var inRow = Math.Min(perRow, count - row * perRow);
            var at = new Vector2((j % perRow - (inRow - 1) * 0.5f) * spacing.X, ((rows - 1) * 0.5f - row) * spacing.Y);
            if (box.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = at;
            }
            box.GetComponent<ChallengeJumpBox>()?.initialize1(levelnumber, j);
            // The keyboard's focus waits on the furthest jump that can be played.
            if (box.GetComponent<Button>() is { interactable: true } open && GetComponentInParent<UiPanel>() is { } panel)
            {
                panel.firstSelected = open;
            }
        }
    }
}
