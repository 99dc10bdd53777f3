namespace Korvalo.Trials;

/// <summary>What replaying a jump's witnesses found: which held (−1 for none) and, where one did not, what it did instead.</summary>
public sealed record ReplayVerdict(WitnessJump Jump, int Held, string Detail)
{
    public bool Passed => Held >= 0;

    /// <summary>The failure as the suite reports it: the jump, the figure, what the witnesses did, and the command that searches it again.</summary>
    public string Failure => $"{Jump}: {Detail}; search it again with: {Jump.ResearchCommand}";
}
