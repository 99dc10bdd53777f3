namespace Korvalo.Platform;

/// <summary>The families of desktop that open links each their own way.</summary>
public enum DesktopSystem
{
    Unix,
    MacOS,
    Windows,
}
