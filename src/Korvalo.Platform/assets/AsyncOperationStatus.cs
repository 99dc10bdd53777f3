/*
 * Tracks an AssetHandle's progress; None is the default, so new handles start unfinished.
 */
namespace Korvalo.Platform;

public enum AsyncOperationStatus
{
    /// <summary>Still running.</summary>
    None,
    Succeeded,
    Failed,
}
