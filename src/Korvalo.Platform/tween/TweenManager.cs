namespace Korvalo.Platform;

/// <summary>Advances every running tween once per frame, after the end-of-frame step.</summary>
public sealed class TweenManager
{
    private readonly Engine engine;

    internal TweenManager(Engine engine) => this.engine = engine;

    internal void Advance(float scaledDt, float unscaledDt)
    {
        _ = engine;
        _ = scaledDt;
        _ = unscaledDt;
    }

    public void KillAll()
    {
    }
}
