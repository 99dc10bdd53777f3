namespace Korvalo;

/// <summary>Each time it is shown, swaps in the twin of its panel that suits the screen (≤ 1 is portrait).</summary>
public sealed class SwitchPanelForAspect : Behaviour
{
    public GameObject? portraitPanel;
    public GameObject? landScapePanel;
    public Camera? cam;

    protected override void OnEnable()
    {
        cam ??= FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (cam == null)
        {
            return;
        }
        var ratio = cam.aspect;
        if (ratio <= 1f && portraitPanel != null && !portraitPanel.activeSelf)
        {
            landScapePanel?.SetActive(false);
            portraitPanel.SetActive(true);
        }
        else if (ratio > 1f && portraitPanel != null && portraitPanel.activeSelf)
        {
            portraitPanel.SetActive(false);
            landScapePanel?.SetActive(true);
        }
    }

    // Half-finished slides must not keep moving a panel that has been swapped away.
    protected override void OnDisable() => engine.Tweens.CompleteAll();
}
