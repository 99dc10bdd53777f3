namespace Korvalo.Platform;

/// <summary>
/// What the world shows this frame: the enabled cameras, renderers and sky. The window backend walks
/// <see cref="DrawOrder"/>; without a window nothing is drawn but the lists stay correct for tests.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> drawOrder = new();
    private Camera? cameraForSort;

    private RenderWorld()
    {
    }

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

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c))
        {
            cameras.Add(c);
        }
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Renderer r)
    {
        if (!renderers.Contains(r))
        {
            renderers.Add(r);
        }
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>
    /// Visible renderers in drawing order: sorting order, then farther from the camera first, then creation.
    /// The list is reused (valid until the next call); an insertion sort keeps it cheap because the order barely
    /// changes between frames.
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
        for (var i = 1; i < drawOrder.Count; i++)
        {
            var item = drawOrder[i];
            var j = i - 1;
            while (j >= 0 && Compare(drawOrder[j], item) > 0)
            {
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }
            drawOrder[j + 1] = item;
        }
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
