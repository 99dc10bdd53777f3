/*
 * Plays soak runs 0 to 249, with random seeds 1000 to 1249.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare0Tests : SoakTests
{
    protected override int Share => 0;
}
