namespace Korvalo.Platform.Links;

/// <summary>
/// The only kind of address the game hands to the system: absolute https with a host, written out plainly.
/// Anything that could be read as a path, a command or a second argument is refused.
/// </summary>
public static class HttpsAddress
{
    public const int MaxLength = 2048;

    /// <summary>The address as a URI, or null with the reason it was refused.</summary>
    public static Uri? Check(string? text, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(text))
        {
            reason = "no address is set";
            return null;
        }
        if (text.Length > MaxLength)
        {
            reason = $"it is longer than {MaxLength} characters";
            return null;
        }
        foreach (var c in text)
        {
            // None of these belong in an address written out plainly; a handler might split or run on them.
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '<' or '>' or '\\' or '^' or '{' or '}' or '|')
            {
                reason = "it holds a space, a quote or another character no plain address has";
                return null;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            reason = "it is not an address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = "it is not https";
            return null;
        }
        if (uri.Host.Length == 0)
        {
            reason = "it names no host";
            return null;
        }
        return uri;
    }
}
