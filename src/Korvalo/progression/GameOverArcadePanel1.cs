namespace Korvalo;

/// <summary>The arcade game-over panel; Game tells it whether the run was won before showing it.</summary>
public sealed class GameOverArcadePanel1 : Behaviour
{
    public bool winnerBool;
}
