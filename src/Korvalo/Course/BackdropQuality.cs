namespace Korvalo.Course;

using Korvalo.Platform.Scene;

/// <summary>
/// Shows as many of the backdrop's layers as the quality level draws, keeping the nearest ones; the layers are
/// its children from the farthest to the nearest.
/// </summary>
public sealed class BackdropQuality : Behaviour
{
    private Action<int>? onChange;

    protected override void Awake()
    {
        onChange = _ => Apply();
        engine.Quality.Changed += onChange;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (onChange != null)
        {
            engine.Quality.Changed -= onChange;
        }
    }

    public void Apply()
    {
        var count = transform.childCount;
        var shown = engine.Quality.BackdropLayers;
        for (var i = 0; i < count; i++)
        {
            transform.GetChild(i).gameObject.SetActive(count - i <= shown);
        }
    }
}
