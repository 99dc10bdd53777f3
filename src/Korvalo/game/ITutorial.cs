namespace Korvalo;

/// <summary>The two things the game flow asks of the in-game tutorial: close it, or start it over.</summary>
public interface ITutorial
{
    void closeTut();

    void tutreset();
}
