/*
 * Sets the object's local scale from the aspect check's portrait flag, once at Start and again on
 * each aspect change until OnDestroy unsubscribes.
 */
namespace Korvalo;

/// <summary>Scales a pop-up for the orientation its aspect check reports.</summary>
public sealed class popUps : Behaviour
{
    public CameraAspectCheck? camaspect;
    public Vector3 scalep = Vector3.One;
    public Vector3 scalel = Vector3.One;

    /// <summary>
    /// Stays null when Start finds no aspect check; the scale is then left as it was.
    /// </summary>
    private Action? handler;

    protected override void Start()
    {
        if (camaspect == null)
        {
            return;
        }
        handler = Apply;
        camaspect.OnAspectChange += handler;
        // Applies the current orientation at once, without waiting for a change.
        Apply();
    }

    protected override void OnDestroy()
    {
        if (camaspect != null && handler != null)
        {
            camaspect.OnAspectChange -= handler;
        }
    }

    private void Apply() => transform.localScale = camaspect is { isPortrait: true } ? scalep : scalel;
}
