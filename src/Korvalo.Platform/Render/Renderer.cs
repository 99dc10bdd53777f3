namespace Korvalo.Platform.Render;

using Korvalo.Platform.Scene;

/// <summary>
/// Something drawn in the world. Renderers draw in ascending <see cref="sortingOrder"/> (higher on top); equal
/// orders draw farther first, then in creation order. They draw at <see cref="DrawPose"/>: a rigid body on the
/// object or above it is drawn blended between its last two fixed steps, so motion is smooth at any frame rate
/// while the transform keeps the exact simulated pose game code reads.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder;

    internal long DrawSequence => Sequence;

    protected override void OnEnable() => RenderWorld.Of(engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(engine).Remove(this);

    /// <summary>Whether anything would show (fully transparent or empty renderers are skipped).</summary>
    public abstract bool IsVisible { get; }
}
