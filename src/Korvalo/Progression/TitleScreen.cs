namespace Korvalo.Progression;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

/// <summary>A title screen showing: the living scenery behind it is set, and the menu music plays again.</summary>
public sealed class TitleScreen : Behaviour
{
    public MenuScenery? scenery;

    protected override void OnEnable()
    {
        // It took no presses while it slid out last time; shown again, it does.
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = true;
        }
        scenery?.Show();
        var music = engine.FindObjectOfType<LevelStartAudio>()?.musicsource;
        if (music != null && !music.isPlaying && music.clip != null)
        {
            music.Play();
        }
    }
}
