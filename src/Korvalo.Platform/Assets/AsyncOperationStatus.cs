/*
 * None comes first, so a new AssetHandle starts out not done.
 */
namespace Korvalo.Platform.Assets;

public enum AsyncOperationStatus
{
    /// <summary>Still running.</summary>
    None,
    Succeeded,
    Failed,
}
