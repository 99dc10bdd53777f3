namespace Korvalo.Platform.Links;

/// <summary>The families of desktop that open links each their own way.</summary>
public enum DesktopSystem
{
    Unix,
    MacOS,
    Windows,
}
