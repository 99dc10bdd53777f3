namespace Korvalo.Platform.Ui;

using System;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// A panel's group settings for everything under it: alpha multiplies down the tree, a non-interactable group
/// makes its selectables ignore presses (they still stop them), and a group that does not block lets presses
/// pass through to what lies below.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadeTarget
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>Stops the groups above from affecting this one (alpha, interactable, blocking).</summary>
    public bool ignoreParentGroups;
}
