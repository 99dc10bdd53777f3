namespace Korvalo.Player;

/// <summary>What the tutorial's pointing hand shows the player to do now.</summary>
public enum TutorialHint
{
    None,

    /// <summary>Touch and keep holding.</summary>
    Press,

    /// <summary>Keep holding.</summary>
    Hold,

    /// <summary>Let go.</summary>
    Release,
}
