namespace Korvalo.Game;

using Korvalo.Platform.Routines;

// The hand-offs to the in-air scoring and the move buttons.
public sealed partial class Game
{
    /// <summary>Empties the score label and forgets what it showed, so the next change writes it again.</summary>
    public void ClearScoreLabel() => Score.ClearScoreLabel();

    /// <summary>Empties the combo label and forgets what it showed, so a held move writes it again.</summary>
    public void ClearComboLabel() => Score.ClearComboLabel();

    /// <summary>Sends both labels down in red, then puts them back empty at their home spots.</summary>
    public StepRoutine killComboText() => Score.killComboText();

    internal void StartKillComboText() => Score.StartKillComboText();

    /// <summary>Selects the next learned move for the first phase, skipping the one in the second slot.</summary>
    public void MoveButton1() => Moves.MoveButton1();

    /// <summary>Selects the next learned move for the second phase; after the last one it returns to none.</summary>
    public void MoveButton2() => Moves.MoveButton2();

    /// <summary>Turns the figure about.</summary>
    public void SwitchPlayerDirection() => Moves.SwitchPlayerDirection();
}
