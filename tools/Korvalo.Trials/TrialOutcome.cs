namespace Korvalo.Trials;

public enum TrialOutcome
{
    /// <summary>Came to rest on its feet inside the finish zone.</summary>
    Completed,

    /// <summary>A crash-sensing part hit something in the air.</summary>
    Crashed,

    /// <summary>Landed and stood, but outside the finish zone.</summary>
    Missed,

    /// <summary>Nothing decided before the time ran out.</summary>
    Unfinished,
}
