namespace Korvalo.Tests.Art;

using Korvalo.Art;
using Korvalo.Hosting;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// Every label the game builds reads at 4.5:1 or better against what lies behind it: the picture of the
/// panel or button it sits in (its colours as drawn, tint included), or, for text over the scene, the dark
/// ring it is drawn on.
/// </summary>
public class TextContrastTests
{
    public const float TextRatio = 4.5f;

    public static TheoryData<float> Aspects() => new() { 16f / 9f, 9f / 16f };

    [Theory]
    [MemberData(nameof(Aspects))]
    public void Every_label_reads_against_what_is_behind_it(float aspect)
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Aspect = aspect });
        host.Run(0.5f);
        var failures = new List<string>();
        var checkedLabels = 0;
        foreach (var label in host.Engine.FindObjectsOfType<TextGraphic>(includeInactive: true))
        {
            if (label.text.Length == 0 && label.gameObject.name is "Hint")
            {
                continue;
            }
            checkedLabels++;
            var where = Path(label.transform);
            var text = label.color;
            if (label.outlineColor.a >= 1f && label.outlineWidth >= 3f)
            {
                var ratio = Contrast.Ratio(text, label.outlineColor);
                if (ratio < TextRatio)
                {
                    failures.Add($"{where}: {ratio:0.0}:1 on its ring");
                }
                continue;
            }
            var behind = Behind(label.transform);
            if (behind == null)
            {
                failures.Add($"{where} lies over the scene without a ring");
                continue;
            }
            var (lightest, darkest) = Extremes(behind);
            var worst = MathF.Min(Contrast.Ratio(Contrast.Over(text, lightest), lightest), Contrast.Ratio(Contrast.Over(text, darkest), darkest));
            if (worst < TextRatio)
            {
                failures.Add($"{where} \"{label.text}\" {text}: {worst:0.0}:1 on {behind.sprite?.Name ?? behind.color.ToString()}");
            }
        }
        Assert.True(checkedLabels > 50, $"only {checkedLabels} labels found");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // The nearest picture the label is drawn over, from its own parent up: a panel's face (its plain inner
    // colour), a page's backdrop panel drawn just before it, else the parent's own picture or colour.
    private static Image? Behind(Transform t)
    {
        for (var n = t; n.parent != null; n = n.parent)
        {
            var p = n.parent;
            if (p.Find("Face") is { } faceNode && faceNode != n && faceNode.gameObject.GetComponent<Image>() is { } face && face.color.a > 0.5f)
            {
                return face;
            }
            for (var i = 0; i < p.childCount && p.GetChild(i) != n; i++)
            {
                if (p.GetChild(i) is { gameObject.name: "Backdrop" } backdrop && backdrop.Find("Face")?.gameObject.GetComponent<Image>() is { } page && page.color.a > 0.5f)
                {
                    return page;
                }
            }
            if (p.gameObject.GetComponent<Image>() is { } image && image.color.a > 0.5f)
            {
                return image;
            }
        }
        return null;
    }

    // The lightest and darkest opaque colours in the middle of a picture, tinted as the image draws it.
    private static (Color Lightest, Color Darkest) Extremes(Image image)
    {
        if (image.sprite == null)
        {
            return (image.color, image.color);
        }
        var sprite = image.sprite;
        var tex = sprite.Texture;
        var r = sprite.Rect;
        var lightest = Color.black;
        var darkest = Color.white;
        for (var y = r.Y + r.Height / 4; y < r.Y + r.Height * 3 / 4; y++)
        {
            for (var x = r.X + r.Width / 4; x < r.X + r.Width * 3 / 4; x++)
            {
                var c = tex.GetPixel(x, y);
                if (c.a < 0.9f)
                {
                    continue;
                }
                c = new Color(c.r * image.color.r, c.g * image.color.g, c.b * image.color.b, 1f);
                if (Contrast.Luminance(c) > Contrast.Luminance(lightest))
                {
                    lightest = c;
                }
                if (Contrast.Luminance(c) < Contrast.Luminance(darkest))
                {
                    darkest = c;
                }
            }
        }
        return (lightest, darkest);
    }

    private static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
