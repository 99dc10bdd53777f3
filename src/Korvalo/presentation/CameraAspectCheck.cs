/*
 * Raises OnAspectChange at each enabling, even if the orientation is the same as before, and later
 * from LateUpdate only when the ratio passes to the other side of 1.
 */
namespace Korvalo;

/// <summary>An orientation flag of its own that changes only when the ratio crosses 1 (exactly 1 keeps it).</summary>
public sealed class CameraAspectCheck : Behaviour
{
    public Camera? camera3;
    public bool isPortrait;

    public event Action? OnAspectChange;

    private float Ratio => camera3 != null ? camera3.aspect : engine.Aspect;

    protected override void OnEnable()
    {
        camera3 ??= FindWithTag("MainCamera")?.GetComponent<Camera>();
        // A ratio of exactly 1 starts as not portrait.
        isPortrait = Ratio < 1f;
        OnAspectChange?.Invoke();
    }

    protected override void LateUpdate()
    {
        var ratio = Ratio;
        if (!isPortrait && ratio < 1f)
        {
            isPortrait = true;
            OnAspectChange?.Invoke();
        }
        else if (isPortrait && ratio > 1f)
        {
            isPortrait = false;
            OnAspectChange?.Invoke();
        }
    }
}
