/*
 * Plays soak runs 1750 to 1999, with random seeds 2750 to 2999.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare7Tests : SoakTests
{
    protected override int Share => 7;
}
