/*
 * Plays soak runs 500 to 749, with random seeds 1500 to 1749.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare2Tests : SoakTests
{
    protected override int Share => 2;
}
