namespace Korvalo.Progression;

using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

/// <summary>
/// The challenge-mode button opens the mode only once it has been learned. Until then it shows a padlock and a
/// dimmed face, and a press says what opens it.
/// </summary>
public sealed class ChallengeButtonGate : Behaviour
{
    /// <summary>A padlock on the button, shown while the mode is not learned.</summary>
    public GameObject? lockpicture;

    public PlayNotice? notice;

    private static readonly Color LockedTint = new(0.72f, 0.72f, 0.72f);

    public bool IsOpen => StoreKeys.IsSet(engine.Prefs, StoreKeys.ModeLearned);

    protected override void OnEnable()
    {
        var open = IsOpen;
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.interactable = true;
            button.normalColor = open ? Color.white : LockedTint;
        }
        lockpicture?.SetActive(!open);
    }

    /// <summary>Runs <paramref name="open"/> when the mode is learned; otherwise says what opens it.</summary>
    public void Press(Action open)
    {
        if (IsOpen)
        {
            open();
            return;
        }
        notice ??= engine.FindObjectOfType<PlayNotice>(true);
        notice?.Show(WhatOpens(engine.Prefs));
    }

    /// <summary>The count of classic jumps still to land, or the skills panel once the mode is on offer there.</summary>
    public static string WhatOpens(IPrefs prefs)
    {
        if (StoreKeys.IsSet(prefs, StoreKeys.ModeAvailable))
        {
            return "Learn Challenge in Skills to open it";
        }
        var left = Math.Max(1, UnlockProgress.ModeAt - prefs.GetInt(StoreKeys.UnlockEvents, 0));
        return left == 1 ? "Land 1 more new classic jump to open Challenge" : $"Land {left} more new classic jumps to open Challenge";
    }
}
