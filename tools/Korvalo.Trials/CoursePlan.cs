/*
 * Supplies the hand-set designs that CourseGeometry.Layout can turn into blocks and landing
 * surfaces, one list of JumpPlan values per level number. The tables hold heights, gap widths and
 * pillar tops but no positions: Layout spaces the starts 40 m apart and takes the distance to a
 * ledge or pillar from measured reach, so changed jump physics moves those pieces without an edit
 * here. Nothing is stored between calls; each lookup is a plain switch on the number. The widths
 * that end the entries do not fall without a break: level 8 closes at 1.17, level 9 opens at 1.6.
 */
namespace Korvalo.Trials;

/// <summary>
/// The classic courses as designed: the tutorial's one gentle jump and ten levels of ten jumps each.
/// Difficulty rises through the game: level 1 teaches on flat ground with wide zones, then height (drops
/// and ledges), distance (gaps), precision (pillars) and rotation control (big drops), with the finish
/// zones narrowing level by level.
/// </summary>
public static class CoursePlan
{
    /// <summary>
    /// Highest number with a table in Level. The two must change together: raised to 11 with no new
    /// arm, this would name a level whose list is empty.
    /// </summary>
    public const int LastLevel = 10;

    /// <summary>
    /// Builds the plans on request, in playing order. Order matters, since CourseGeometry.Level
    /// picks a jump's props from its position: index % 3 chooses tyres, stacked crates or neither,
    /// so swapping two entries can change the props around them too.
    /// </summary>
    public static IReadOnlyList<JumpPlan> Level(int level)
    {
        // Facing flag passed first to each plan. Facing right, the figure flips toward smaller x,
        // so Layout puts the landing on the left of the spawn.
        const bool R = true;
        // The mirror case: the landing lies toward larger x, and the jump's yaw becomes 180.
        const bool L = false;
        // A number outside 0 to 10, such as -1 or 11, falls to the last arm and gives an empty
        // list, not null or an exception. Gap widths here are upper limits: Layout cuts them to
        // what the 35% quantile of reach allows, so a planned 1.9 m with a quantile of 2.0 m
        // becomes 2.0 - 0.35 - 0.3 = 1.35 m, and never drops below 0.3 m.
        return level switch
        {
            0 => [JumpPlan.Flat(R, 6f)],
            1 =>
            [
                JumpPlan.Flat(R, 6f), JumpPlan.Flat(R, 6f), JumpPlan.Flat(R, 5.5f), JumpPlan.Flat(L, 4.5f), JumpPlan.Flat(R, 4.2f),
                JumpPlan.Flat(L, 4f), JumpPlan.Drop(R, 0.5f, 4f), JumpPlan.Flat(R, 3.6f), JumpPlan.Drop(L, 0.8f, 3.8f), JumpPlan.Flat(R, 3.4f),
            ],
            2 =>
            [
                JumpPlan.Drop(R, 1f, 3.6f), JumpPlan.Flat(L, 3.4f), JumpPlan.Drop(R, 1.5f, 3.4f), JumpPlan.Drop(L, 1.2f, 3.2f), JumpPlan.Ledge(R, 0.3f, 3.4f),
                JumpPlan.Drop(R, 2f, 3.2f), JumpPlan.Flat(L, 3f), JumpPlan.Drop(L, 1.8f, 3f), JumpPlan.Ledge(R, 0.4f, 3f), JumpPlan.Drop(R, 2.4f, 3f),
            ],
            3 =>
            [
                JumpPlan.Ledge(R, 0.4f, 3f), JumpPlan.Drop(L, 2f, 2.9f), JumpPlan.Ledge(L, 0.5f, 2.8f), JumpPlan.Flat(R, 2.6f), JumpPlan.Ledge(R, 0.5f, 2.8f),
                JumpPlan.Drop(R, 2.5f, 2.7f), JumpPlan.Ledge(L, 0.45f, 2.6f), JumpPlan.Gap(R, 1f, 1f, 0.5f, 2.8f), JumpPlan.Drop(R, 2.2f, 2.6f), JumpPlan.Drop(L, 3f, 2.6f),
            ],
            4 =>
            [
                JumpPlan.Drop(R, 2.5f, 2.6f), JumpPlan.Gap(L, 2.5f, 1.5f, 0.7f, 2.6f), JumpPlan.Drop(R, 3f, 2.5f), JumpPlan.Ledge(L, 0.5f, 2.4f), JumpPlan.Drop(L, 2.8f, 2.4f),
                JumpPlan.Gap(R, 3f, 1f, 0.8f, 2.4f), JumpPlan.Drop(R, 3.2f, 2.3f), JumpPlan.Pillar(L, 3.5f, 1.5f, 2.4f, 2.2f), JumpPlan.Drop(L, 3.5f, 2.3f), JumpPlan.Gap(R, 3.5f, 1f, 1f, 2.3f),
            ],
            5 =>
            [
                JumpPlan.Gap(R, 3.5f, 1.5f, 1f, 2.18f, true), JumpPlan.Gap(L, 3.5f, 1.5f, 1.1f, 2.09f), JumpPlan.Drop(R, 3f, 2.09f), JumpPlan.Gap(R, 4.5f, 2f, 1.2f, 2.09f, true), JumpPlan.Gap(L, 3.5f, 1.5f, 1.3f, 1.99f),
                JumpPlan.Ledge(R, 0.5f, 1.99f), JumpPlan.Gap(L, 4.5f, 2f, 1.2f, 1.99f, true), JumpPlan.Gap(R, 5f, 2f, 1.4f, 1.9f), JumpPlan.Drop(L, 3.8f, 1.9f), JumpPlan.Gap(R, 5.5f, 2.5f, 1.5f, 1.9f, true),
            ],
            6 =>
            [
                JumpPlan.Pillar(R, 3.5f, 1f, 2.2f, 2f), JumpPlan.Pillar(L, 3.5f, 1f, 2f, 1.9f), JumpPlan.Gap(R, 4.5f, 1.5f, 1.2f, 2f), JumpPlan.Pillar(R, 5f, 1.5f, 1.9f, 1.8f), JumpPlan.Pillar(L, 4.5f, 1.5f, 1.8f, 1.8f),
                JumpPlan.Drop(R, 3.5f, 1.9f), JumpPlan.Pillar(L, 5f, 2f, 1.7f, 1.7f), JumpPlan.Pillar(R, 5.5f, 1.5f, 1.7f, 1.7f), JumpPlan.Gap(L, 5f, 2f, 1.4f, 1.8f), JumpPlan.Pillar(R, 6f, 2f, 1.6f, 1.6f),
            ],
            7 =>
            [
                JumpPlan.Gap(R, 4f, 1.5f, 1.4f, 1.44f), JumpPlan.Pillar(L, 4.5f, 2f, 1.7f, 1.36f), JumpPlan.Drop(R, 5f, 1.36f), JumpPlan.Gap(L, 4f, 1.5f, 1.6f, 1.36f, true), JumpPlan.Pillar(R, 5f, 2f, 1.6f, 1.27f),
                JumpPlan.Ledge(L, 0.5f, 1.36f), JumpPlan.Gap(R, 5f, 2f, 1.5f, 1.27f), JumpPlan.Pillar(L, 5f, 2f, 1.6f, 1.27f), JumpPlan.Drop(R, 6f, 1.27f), JumpPlan.Gap(L, 5f, 2.5f, 1.7f, 1.27f, true),
            ],
            8 =>
            [
                JumpPlan.Pillar(R, 5f, 2f, 1.6f, 1.35f), JumpPlan.Gap(L, 5.5f, 2.5f, 1.6f, 1.35f), JumpPlan.Drop(R, 6.5f, 1.35f), JumpPlan.Pillar(L, 5.5f, 2f, 2f, 1.35f), JumpPlan.Gap(R, 6f, 3f, 1.8f, 1.26f, true),
                JumpPlan.Pillar(R, 6f, 3f, 1.5f, 1.26f), JumpPlan.Drop(L, 7f, 1.26f), JumpPlan.Gap(L, 6.5f, 3f, 1.7f, 1.26f), JumpPlan.Pillar(R, 6f, 2f, 1.6f, 1.17f), JumpPlan.Gap(R, 7f, 3.5f, 1.9f, 1.17f, true),
            ],
            9 =>
            [
                JumpPlan.Drop(R, 4f, 1.6f), JumpPlan.Drop(L, 4.5f, 1.52f), JumpPlan.Pillar(R, 4f, 1f, 2f, 1.44f), JumpPlan.Drop(R, 5f, 1.44f), JumpPlan.Gap(L, 4f, 2f, 1.2f, 1.44f),
                JumpPlan.Drop(L, 5.5f, 1.36f), JumpPlan.Pillar(R, 4.5f, 1.5f, 1.8f, 1.28f), JumpPlan.Drop(R, 6f, 1.36f), JumpPlan.Gap(L, 5f, 2f, 1.4f, 1.28f), JumpPlan.Drop(L, 6.5f, 1.28f),
            ],
            10 =>
            [
                JumpPlan.Pillar(L, 6f, 3f, 1.4f, 1.17f), JumpPlan.Drop(R, 7.5f, 1.17f), JumpPlan.Gap(L, 6f, 4f, 1.9f, 1.17f, true), JumpPlan.Pillar(R, 7f, 3f, 1.4f, 1.12f), JumpPlan.Gap(R, 8f, 4f, 2f, 1.12f),
                JumpPlan.Pillar(L, 7f, 4f, 1.3f, 1.08f), JumpPlan.Drop(L, 7f, 1.5f), JumpPlan.Gap(R, 7f, 4f, 2f, 1.08f, true), JumpPlan.Pillar(L, 8f, 3f, 1.3f, 1.03f), JumpPlan.Pillar(R, 8f, 4f, 1.25f, 0.99f),
            ],
            _ => [],
        };
    }
}
