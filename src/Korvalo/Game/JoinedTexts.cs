namespace Korvalo.Game;

/// <summary>
/// Texts made from a few fixed parts (move and flip names), each made once, so the in-air labels allocate
/// nothing once the combinations a player flies have been seen. Bounded: it starts afresh past its limit.
/// </summary>
public sealed class JoinedTexts
{
    private const int Limit = 512;

    private readonly Dictionary<(string, string, string), string> joined = new();
    private readonly Dictionary<(string, string, string), string> replaced = new();

    public string Join(string a, string b, string c = "")
    {
        if (b.Length == 0 && c.Length == 0)
        {
            return a;
        }
        if (a.Length == 0 && c.Length == 0)
        {
            return b;
        }
        return Made(joined, (a, b, c), static k => k.Item1 + k.Item2 + k.Item3);
    }

    public string Replace(string text, string old, string with) =>
        Made(replaced, (text, old, with), static k => k.Item1.Replace(k.Item2, k.Item3, StringComparison.Ordinal));

    private static string Made(Dictionary<(string, string, string), string> texts, (string, string, string) key, Func<(string, string, string), string> make)
    {
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }
        if (texts.Count >= Limit)
        {
            texts.Clear();
        }
        text = make(key);
        texts[key] = text;
        return text;
    }
}
