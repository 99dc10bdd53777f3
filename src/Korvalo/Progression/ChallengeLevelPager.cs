namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The challenge level pager: one challenge level's page at a time, turned with two arrows that wrap round.
/// A turn slides the new page in from the side and the old one out the other; at most two pages exist.
/// </summary>
public sealed class ChallengeLevelPager : Behaviour
{
    /// <summary>How far a page slides in from, in canvas units.</summary>
    public const float SlideFrom = 2000f;

    public const float SlideSeconds = 0.25f;

    public GameObjectTemplate? pageTemplate;
    public GameObject? currentpanel;
    public GameObject? previouspanel;
    public ChallengeJumpLoader? levelManager2;
    public int currentint;

    /// <summary>Pages are made only for the challenge pager (1).</summary>
    public int leveltype = 1;

    public Transform? inPoint;

    public int LevelCount => levelManager2?.challengelevels.Length ?? 0;

    protected override void Awake() => levelManager2 ??= engine.FindObjectOfType<ChallengeJumpLoader>(true);

    protected override void OnEnable()
    {
        transform.localPosition = Vector3.Zero;
        spawnpanel(currentint, SlideFrom);
    }

    public void rightButton()
    {
        if (LevelCount == 0)
        {
            return;
        }
        currentint = currentint + 1 >= LevelCount ? 0 : currentint + 1;
        spawnpanel(currentint, SlideFrom);
    }

    public void leftButton()
    {
        if (LevelCount == 0)
        {
            return;
        }
        currentint = currentint <= 0 ? LevelCount - 1 : currentint - 1;
        spawnpanel(currentint, -SlideFrom);
    }

    /// <summary>Makes the page of the current level; the level argument is not used, the pager's own level is.</summary>
    public void spawnpanel(int level, float infrom)
    {
        if (leveltype != 1 || pageTemplate == null || LevelCount == 0)
        {
            return;
        }
        currentint = Math.Clamp(currentint, 0, LevelCount - 1);
        if (previouspanel != null)
        {
            Destroy(previouspanel);
        }
        previouspanel = currentpanel;
        currentpanel = engine.Instantiate(pageTemplate, inPoint ?? transform);
        currentpanel.SetActive(true);
        if (infrom == 0)
        {
            return;
        }
        Place(currentpanel, infrom);
        Slide(currentpanel, 0f);
        if (previouspanel != null)
        {
            Slide(previouspanel, -infrom);
        }
    }

    private static void Place(GameObject page, float x)
    {
        if (page.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
        }
        else
        {
            page.transform.localPosition = new Vector3(x, page.transform.localPosition.Y, 0f);
        }
    }

    private static void Slide(GameObject page, float x)
    {
        if (page.GetComponent<RectTransform>() is { } rect)
        {
            rect.TweenAnchorPos(new Vector2(x, rect.anchoredPosition.Y), SlideSeconds);
        }
        else
        {
            page.transform.TweenLocalMoveX(x, SlideSeconds);
        }
    }

    public void Close()
    {
    }

    public void disable1()
    {
    }
}
