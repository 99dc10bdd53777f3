namespace Korvalo.Platform.Render;

using Korvalo.Platform.Scene;

/// <summary>
/// What the world shows this frame: the enabled cameras, renderers and sky. The window backend walks
/// <see cref="DrawOrder"/>; without a window nothing is drawn but the lists stay correct for tests.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> drawOrder = new();
    private readonly Comparison<Renderer> compare;
    private Camera? cameraForSort;

    private RenderWorld() => compare = Compare;

    public static RenderWorld Of(Engine engine) => engine.GetSystem<RenderWorld>() ?? engine.AddSystem(new RenderWorld());

    public Sky? Sky { get; internal set; }

    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The enabled camera with the highest depth (the last enabled on a tie).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
            {
                if (best == null || c.depth >= best.depth)
                {
                    best = c;
                }
            }
            return best;
        }
    }

    internal void Add(Camera c) => cameras.AddOnce(c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Renderer r) => renderers.AddOnce(r);

    internal void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>
    /// Visible renderers in drawing order: sorting order, then farther from the camera first, then creation.
    /// The list is reused (valid until the next call).
    /// </summary>
    public ReadOnlySpan<Renderer> DrawOrder(Camera? camera)
    {
        drawOrder.Clear();
        foreach (var r in renderers)
        {
            if (r.IsVisible)
            {
                drawOrder.Add(r);
            }
        }
        cameraForSort = camera;
        drawOrder.InsertionSort(compare);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(drawOrder);
    }

    private int Compare(Renderer a, Renderer b)
    {
        if (a.sortingOrder != b.sortingOrder)
        {
            return a.sortingOrder.CompareTo(b.sortingOrder);
        }
        if (cameraForSort != null)
        {
            var za = a.transform.position.Z;
            var zb = b.transform.position.Z;
            if (za != zb)
            {
                return zb.CompareTo(za);
            }
        }
        return a.DrawSequence.CompareTo(b.DrawSequence);
    }
}
