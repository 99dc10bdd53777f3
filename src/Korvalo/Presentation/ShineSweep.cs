namespace Korvalo.Presentation;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>A light band that sweeps once across a picture, on its first showing when asked, or whenever a control calls it.</summary>
public sealed class ShineSweep : Behaviour
{
    public bool playOnStart;
    public float delay;
    public Material? mat1;

    protected override void Awake()
    {
        if (playOnStart)
        {
            DelayedAction.Invoke(this, playShine, delay);
        }
    }

    public void playShine()
    {
        var image = GetComponent<Image>();
        if (image == null)
        {
            Log.Warning($"{name} has no picture to shine on.");
            return;
        }
        mat1 = image.material ??= new Material();
        var material = mat1;
        // A finished sweep rests at the far end; playing again starts a new one instead of showing nothing.
        if (material.GetFloat(Material.ShineLocation) >= 1f)
        {
            material.SetFloat(Material.ShineLocation, 0f);
        }
        engine.Tweens.To(() => material.GetFloat(Material.ShineLocation), v => material.SetFloat(Material.ShineLocation, v), 1f, 1f).SetTarget(image);
    }
}
