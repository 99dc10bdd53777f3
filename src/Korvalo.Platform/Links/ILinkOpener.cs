namespace Korvalo.Platform.Links;

using Korvalo.Platform.Log;

/// <summary>
/// Hands a web address to whatever the machine opens such addresses with. It only ever receives addresses
/// that <see cref="ExternalLinks"/> has already checked.
/// </summary>
public interface ILinkOpener
{
    void Open(Uri address, Log log);
}
