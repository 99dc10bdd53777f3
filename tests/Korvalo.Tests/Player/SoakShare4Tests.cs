/*
 * Plays soak runs 1000 to 1249, with random seeds 2000 to 2249.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare4Tests : SoakTests
{
    protected override int Share => 4;
}
