namespace Korvalo.Game;

using System.Globalization;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Presentation;

/// <summary>Restores settings and progress from the store once the game object starts: the controls, the owned figures and the one chosen, the volumes, the video unlock wait, and the move names and star tables.</summary>
public sealed class StartupRestore(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    /// <summary>Restores settings and progress from the store; runs once when the object starts.</summary>
    public void MainInitialize()
    {
        game.FindCollaborators();
        var prefs = engine.Prefs;

        game.isNewControls = true;
        if (prefs.HasKey(StoreKeys.IsNewControls))
        {
            game.isNewControls = prefs.GetInt(StoreKeys.IsNewControls, 0) != 0;
            prefs.SetInt(StoreKeys.IsNewControls, game.isNewControls ? 1 : 0);
        }

        // The first character is always owned; the second becomes available once level 3 was reached.
        prefs.SetInt(StoreKeys.Character(0), 3);
        if (prefs.GetInt(StoreKeys.Classic(3, 1), StoreKeys.AbsentAtStartUp) != StoreKeys.AbsentAtStartUp
            && prefs.GetInt(StoreKeys.Character(1), 0) == 0)
        {
            prefs.SetInt(StoreKeys.Character(1), 1);
        }

        game.playerchar = StoredFigure(prefs);

        if (game.healthBarP != null)
        {
            game.healthbarPscale = game.healthBarP.transform.localScale;
        }
        FindAspectScript();

        ApplyStoredVolumes();

        game.howManyUnlocks = StoredUnlockCount(prefs);
        RestoreUnlockTimer();

        if (game.canvastemp != null && !game.canvastemp.activeSelf)
        {
            game.canvastemp.SetActive(true);
        }
        engine.Find("InGamePanelPortrait")?.SetActive(false);
        engine.FindWithTag("InGamePanel")?.SetActive(false);

        game.JumpNumber = 1;
        game.Course.jumpcount = 8;

        FillMoveNames();
        FillStarTables();
    }

    private void FillMoveNames()
    {
        string[] names = ["Tuck", "Pike", "Scissor", "Knee Tuck", "Layout", "Super", "Stretched Pike", "Viper", "Plank", "Bolt"];
        game.Moves1 = new string[names.Length];
        game.Moves2 = new string[names.Length + 1];
        game.Moves2[0] = "None";
        for (var i = 0; i < names.Length; i++)
        {
            game.Moves1[i] = names[i];
            game.Moves2[i + 1] = names[i];
        }
    }

    private void FillStarTables()
    {
        for (var level = 0; level < 10; level++)
        {
            SetRow(game.ArcadeLevelStarScores, level, 450, 1050, 2500);
            for (var jump = 0; jump < 10; jump++)
            {
                // The first three jumps teach, so their stars come cheaper.
                if (level == 0 && jump < 3)
                {
                    SetRow(game.LevelStarScores, level, jump, 100, 200, 300);
                }
                else
                {
                    SetRow(game.LevelStarScores, level, jump, 100, 300, 400);
                }
                SetRow(game.ChallengeLevelStarScores, level, jump, 100, 600, 800);
            }
        }
    }

    private static void SetRow(int[,,] table, int a, int b, int one, int two, int three)
    {
        table[a, b, 0] = one;
        table[a, b, 1] = two;
        table[a, b, 2] = three;
        table[a, b, 3] = 2;
    }

    private static void SetRow(int[,] table, int a, int one, int two, int three)
    {
        table[a, 0] = one;
        table[a, 1] = two;
        table[a, 2] = three;
        table[a, 3] = 2;
    }

    /// <summary>The stored figure, when the roster has it; the first figure otherwise.</summary>
    private int StoredFigure(IPrefs prefs)
    {
        var stored = prefs.GetInt(StoreKeys.PlayerChar, 0);
        var figures = game.CharManager is { characters.Length: > 0 } roster ? roster.characters.Length : CharacterRoster.Count(engine);
        if (stored >= 0 && stored < figures)
        {
            return stored;
        }
        Log.Warning($"{StoreKeys.PlayerChar} holds {stored}, which is no figure of the {figures}; the first figure plays.");
        prefs.SetInt(StoreKeys.PlayerChar, 0);
        return 0;
    }

    private int StoredUnlockCount(IPrefs prefs)
    {
        var stored = prefs.GetInt(StoreKeys.HowManyUnlocks, 0);
        if (stored is >= 0 and <= Game.MaxUnlockCount)
        {
            return stored;
        }
        var kept = Math.Clamp(stored, 0, Game.MaxUnlockCount);
        Log.Warning($"{StoreKeys.HowManyUnlocks} holds {stored}, outside 0 to {Game.MaxUnlockCount}; {kept} is used.");
        prefs.SetInt(StoreKeys.HowManyUnlocks, kept);
        return kept;
    }

    private void RestoreUnlockTimer()
    {
        var prefs = engine.Prefs;
        var stored = prefs.GetString(StoreKeys.PrefsTime, "");
        if (!string.IsNullOrEmpty(stored))
        {
            // A garbled value must not stop the start-up: it is replaced as if it were absent.
            if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) && TryFromBinary(binary, out var restored))
            {
                // A start later than a day from now was never a video's time, and the countdown would run off
                // the end of the calendar.
                if (restored <= engine.Clock.Now.AddDays(1))
                {
                    game.startUnlockTimer = restored;
                    return;
                }
                Log.Warning($"PrefsTime holds {restored:O}, later than a day from now; it restarts from now.");
            }
            else
            {
                Log.Warning($"PrefsTime holds \"{stored}\", which is not a stored date; it restarts from now.");
            }
        }
        RestartUnlockTimer();
    }

    /// <summary>The wait for a video unlock counts from now, and the store keeps that moment.</summary>
    public void RestartUnlockTimer()
    {
        game.startUnlockTimer = DateTime.SpecifyKind(engine.Clock.Now, DateTimeKind.Local);
        engine.Prefs.SetString(StoreKeys.PrefsTime, game.startUnlockTimer.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    private static bool TryFromBinary(long binary, out DateTime value)
    {
        try
        {
            value = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            value = default;
            return false;
        }
    }

    private void FindAspectScript()
    {
        var cam = engine.FindWithTag("MainCamera");
        game.aspectScript ??= cam?.GetComponentInParent<IOrientation>(true);
    }

    private void ApplyStoredVolumes()
    {
        var prefs = engine.Prefs;
        if (!prefs.HasKey(StoreKeys.MusicVolume))
        {
            return;
        }
        var music = prefs.GetFloat(StoreKeys.MusicVolume, 0);
        if (music == 0)
        {
            Log.Info("Music Vol" + music);
        }
        game.mixer?.SetFloat("MusicVolume", Game.VolumeToDecibels(music));
        game.mixer?.SetFloat("FXXVolume", Game.VolumeToDecibels(prefs.GetFloat(StoreKeys.FxVolume, 0)));
    }
}
