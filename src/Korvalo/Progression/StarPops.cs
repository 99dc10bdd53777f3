namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The star row of the result panels: earned stars show, and on a fresh showing each one pops in turn with a
/// chime; a showing carried over from the other orientation's twin shows them still.
/// </summary>
public static class StarPops
{
    /// <summary>
    /// Hides the three stars, then shows star k when <paramref name="score"/> reaches threshold k, popping
    /// them <paramref name="step"/> seconds apart through <paramref name="pop"/> (null shows them still).
    /// </summary>
    public static void ShowRow(GameObject? s1, GameObject? s2, GameObject? s3, float score, int t0, int t1, int t2, float step, Action<GameObject, float>? pop)
    {
        s1?.SetActive(false);
        s2?.SetActive(false);
        s3?.SetActive(false);
        Show(s1, score >= t0, 0, pop);
        Show(s2, score >= t1, step, pop);
        Show(s3, score >= t2, step * 2, pop);
    }

    private static void Show(GameObject? star, bool earned, float delay, Action<GameObject, float>? pop)
    {
        if (!earned || star == null)
        {
            return;
        }
        star.SetActive(true);
        if (pop != null)
        {
            pop(star, delay);
            return;
        }
        star.transform.localScale = Vector3.One;
        star.transform.localRotation = Quaternion.Identity;
        SetPictureShown(star, true);
    }

    /// <summary>A punch of scale and a half turn after <paramref name="delay"/>; the star's picture appears as its pop begins.</summary>
    public static void Pop(GameObject pic, float delay, StarPopActions starts)
    {
        SetPictureShown(pic, false);
        pic.transform.TweenPunchScale(Vector3.One, 0.5f, 2, 1).SetDelay(delay).OnStart(starts.For(pic)).Recycle();
        pic.transform.TweenPunchRotation(new Vector3(0, 0, 180), 0.5f, 2, 1).SetDelay(delay).Recycle();
    }

    /// <summary>1, 2 or 3 for the chime source of the last star's delay (0, 0.5 or 1 s), 0 for silence.</summary>
    public static int ChimeSourceFor(float delay) => delay switch
    {
        0f => 1,
        0.5f => 2,
        1f => 3,
        _ => 0,
    };

    internal static void SetPictureShown(GameObject star, bool shown)
    {
        if (star.GetComponent<Image>() is { } picture)
        {
            picture.enabled = shown;
        }
    }
}
