/*
 * Plays soak runs 1250 to 1499, with random seeds 2250 to 2499.
 */
namespace Korvalo.Tests.Player;

public sealed class SoakShare5Tests : SoakTests
{
    protected override int Share => 5;
}
