namespace Korvalo.Trials;

/// <summary>
/// One jump of a course as designed: its kind, which way the figure faces, the heights it starts from and
/// lands on, the gap or pillar top, and how wide the finish zone is. Distances are in metres; a flip drifts
/// the figure backwards, so "behind" is away from the way it faces.
/// </summary>
public sealed record JumpPlan(JumpKind Kind, bool FacingRight, float From, float To, float Finish, float GapWidth = 0f, float Top = 0f, bool Checkpoint = false)
{
    public static JumpPlan Flat(bool right, float finish) => new(JumpKind.Flat, right, 0f, 0f, finish);

    public static JumpPlan Drop(bool right, float height, float finish) => new(JumpKind.Drop, right, height, 0f, finish);

    public static JumpPlan Ledge(bool right, float height, float finish) => new(JumpKind.Ledge, right, 0f, height, finish);

    public static JumpPlan Gap(bool right, float from, float to, float gap, float finish, bool checkpoint = false) =>
        new(JumpKind.Gap, right, from, to, finish, gap, 0f, checkpoint);

    public static JumpPlan Pillar(bool right, float from, float to, float top, float finish) =>
        new(JumpKind.Pillar, right, from, to, finish, 0f, top);
}
