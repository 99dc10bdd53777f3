/*
 * Plays soak runs 750 to 999, with random seeds 1750 to 1999.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare3Tests : SoakTests
{
    protected override int Share => 3;
}
