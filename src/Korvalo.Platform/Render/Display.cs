namespace Korvalo.Platform.Render;

using Korvalo.Platform.Scene;

/// <summary>
/// The size of the view in pixels. The window backend reports the real framebuffer; without a window the size
/// follows <see cref="Engine.Aspect"/> at a nominal 1080 pixels on the short side, so the interface lays out
/// exactly at its reference resolutions in tests.
/// </summary>
public sealed class Display : IEngineSystem
{
    public const int NominalShortSide = 1080;

    private readonly Engine engine;
    private int windowWidth;
    private int windowHeight;

    private Display(Engine engine) => this.engine = engine;

    public static Display Of(Engine engine) => engine.GetSystem<Display>() ?? engine.AddSystem(new Display(engine));

    /// <summary>Whether a backend reports a real size (otherwise the size is derived from the aspect).</summary>
    public bool HasWindow => windowWidth > 0 && windowHeight > 0;

    public int Width => HasWindow ? windowWidth : Derived().W;

    public int Height => HasWindow ? windowHeight : Derived().H;

    /// <summary>
    /// Whether the window fills the screen. The game sets it; the window backend follows it each frame and
    /// writes back a change the player made with its own keys (F11, Alt+Enter).
    /// </summary>
    public bool Fullscreen { get; set; }

    /// <summary>Called by the window backend each frame with the drawable size; the engine's aspect follows it.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        windowWidth = width;
        windowHeight = height;
        engine.Aspect = (float)width / height;
    }

    private (int W, int H) Derived()
    {
        var aspect = float.IsFinite(engine.Aspect) && engine.Aspect > 0 ? engine.Aspect : 16f / 9f;
        return aspect >= 1f
            ? ((int)MathF.Round(NominalShortSide * aspect), NominalShortSide)
            : (NominalShortSide, (int)MathF.Round(NominalShortSide / aspect));
    }
}
