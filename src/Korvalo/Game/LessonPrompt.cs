namespace Korvalo.Game;

using static Korvalo.Game.Widgets;

/// <summary>
/// When the tap-and-hold lesson and the offer of its controls show: on the first jump for a new player, again
/// after many failures on the next two, and closed when play moves on.
/// </summary>
public sealed class LessonPrompt(Game game)
{
    // The tutorial level teaches the same lesson as the first jump of level 1.
    private bool ShowsTutorial => game.Level is 0 or 1 && game.gameMode == GameModes.Classic && game.isNewControls && game.playerchar == 0;

    // Where the lesson would start, a player on the tap-four scheme is offered the scheme it teaches.
    private bool OffersControls => game.Level is 0 or 1 && game.gameMode == GameModes.Classic && !game.isNewControls && game.playerchar == 0;

    /// <summary>The lesson is on screen and teaching; once closed it fades out for a moment and is not.</summary>
    public bool TutorialUp => IsActive(game.tutpanel) && game.tutscript is not { isClosing: true };

    /// <summary>Starts the lesson on a jump where it is due, as after switching to tap-and-hold there.</summary>
    public void ShowTutorialIfDue()
    {
        if (game.JumpNumber == 1 && ShowsTutorial && !TutorialUp && game.Player != null)
        {
            Open();
        }
    }

    /// <summary>Shows the lesson, or starts it over where it is still up or fading out.</summary>
    private void Open()
    {
        if (IsActive(game.tutpanel))
        {
            game.tutscript?.tutreset();
        }
        SetActive(game.tutpanel, true);
    }

    /// <summary>A classic jump was reached: the first one teaches (or offers the controls); elsewhere the lesson closes.</summary>
    public void OnArrival(int j)
    {
        if (j == 1 && ShowsTutorial)
        {
            Open();
        }
        else
        {
            CloseIfUp();
        }
        if (j == 1 && OffersControls)
        {
            SetActive(game.controlsPopUp, true);
        }
    }

    public void CloseIfUp()
    {
        if (TutorialUp)
        {
            game.tutscript?.closeTut();
        }
    }

    /// <summary>A lesson closed by the landing that led to a retry fades out; only one still teaching starts over.</summary>
    public void RestartIfTeaching()
    {
        if (TutorialUp)
        {
            game.tutscript?.tutreset();
        }
    }

    /// <summary>After many failures on the second or third jump the lesson comes back.</summary>
    public void OnRetry()
    {
        if (ShowsTutorial && game.JumpNumber is 2 or 3 && game.jumpsinjump >= 9)
        {
            Open();
            game.jumpsinjump = 0;
        }
    }
}
