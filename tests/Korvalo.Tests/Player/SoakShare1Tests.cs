/*
 * Plays soak runs 250 to 499, with random seeds 1250 to 1499.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare1Tests : SoakTests
{
    protected override int Share => 1;
}
