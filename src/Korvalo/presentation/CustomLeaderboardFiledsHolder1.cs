namespace Korvalo;

/// <summary>The three labels of one leaderboard row, emptied together when the row is cleared.</summary>
public sealed class CustomLeaderboardFiledsHolder1 : Behaviour
{
    public TextGraphic? rank;
    public TextGraphic? score;
    public TextGraphic? playerName;

    public void Disable()
    {
        if (rank != null)
        {
            rank.text = "";
        }
        if (score != null)
        {
            score.text = "";
        }
        if (playerName != null)
        {
            playerName.text = "";
        }
    }
}
