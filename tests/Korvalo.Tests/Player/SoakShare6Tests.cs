/*
 * Plays soak runs 1500 to 1749, with random seeds 2500 to 2749.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare6Tests : SoakTests
{
    protected override int Share => 6;
}
