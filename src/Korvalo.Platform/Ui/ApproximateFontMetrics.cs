namespace Korvalo.Platform.Ui;

/// <summary>Fixed proportions close to a humanist sans: what layouts use when no font is loaded (tests, headless).</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float Advance(int codepoint, bool bold, float size)
    {
        var em = codepoint switch
        {
            ' ' => 0.28f,
            'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.26f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.66f,
            >= '0' and <= '9' => 0.58f,
            _ => 0.54f,
        };
        return em * size * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float size) => size * 1.2f;
}
