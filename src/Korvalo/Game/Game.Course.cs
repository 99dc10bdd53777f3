namespace Korvalo.Game;

using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

// Level set-up, the sky tint and the black fade.
public sealed partial class Game
{
    /// <summary>Tells the player why a level or figure could not be loaded.</summary>
    public LoadErrorPanel? loadErrorPanel;

    /// <summary>Loads a classic level and indexes its spawn points and finish zones by jump.</summary>
    public Task SetUpGame(int level) => Course.SetUpGame(level);

    public GameObject[] Spawns => Course.Spawns;

    public GameObject[] Finishes => Course.Finishes;

    public int jumpcount => Course.jumpcount;

    /// <summary>Diagnostic: flips between levels 1 and 2.</summary>
    public void SetUpButton()
    {
        Level = Level == 2 ? 1 : 2;
        TrySetUpGame(Level).Forget(Log, "level set-up");
    }

    public void SetUpSkyColour() => Course.SetUpSkyColour();

    /// <summary>Turns the sky to a classic level's colour (where it has one) over <paramref name="seconds"/>.</summary>
    public void ShowSkyOf(int level, float seconds) => Course.ShowSkyOf(level, seconds);

    /// <summary>Retires the finish of the jump being left.</summary>
    public void KillFinish() => Course.KillFinish();
}
