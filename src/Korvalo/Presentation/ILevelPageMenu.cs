namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;

/// <summary>What a turn of the screen needs from the main menu: its title panel, its flag and its level pages.</summary>
public interface ILevelPageMenu
{
    GameObject? titlepanel { get; set; }

    bool isPortrait { get; set; }

    /// <summary>The page list in use, one page per level.</summary>
    GameObject[] levelPanels { get; }

    /// <summary>1-based number of the page on screen.</summary>
    int onLevelPanel { get; }

    void SetUpForLevelSelect();

    void SetUpForLevelSelectP();
}
