namespace Korvalo.Game;

/// <summary>The text last made from a value; made again only when the value changes.</summary>
public sealed class TextMemo<T>(Func<T, string> make)
    where T : IEquatable<T>
{
    private bool made;
    private T last = default!;
    private string text = "";

    public string For(T value)
    {
        if (!made || !last.Equals(value))
        {
            made = true;
            last = value;
            text = make(value);
        }
        return text;
    }
}
