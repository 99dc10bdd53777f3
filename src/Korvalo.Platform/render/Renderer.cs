namespace Korvalo.Platform;

/// <summary>
/// Something drawn in the world. Renderers draw in ascending <see cref="sortingOrder"/> (higher on top); equal
/// orders draw farther first, then in creation order. Renderers draw their transform as it stands at drawing
/// time; with a window the physics world writes bodies' poses blended between their last two steps into their
/// transforms after the frame's tweens and puts the exact poses back in the next input step, so motion is smooth
/// while game code only ever reads simulated poses.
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
