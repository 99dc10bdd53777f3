namespace Korvalo.Platform;

/// <summary>
/// Something drawn in the world. Renderers draw in ascending <see cref="sortingOrder"/> (higher on top); equal
/// orders draw farther first, then in creation order. They draw at <see cref="DrawPose"/>, so bodies move smoothly.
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
