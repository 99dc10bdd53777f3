namespace Korvalo.Tests;

/// <summary>
/// Tests that count what a frame allocates on their thread run alone, after the rest of the suite: beside other
/// tests in the same process they now and then see one stray block of a few kilobytes in one frame (a runtime
/// effect not yet pinned down; no test alone has ever shown it), which says nothing about the frames measured.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
