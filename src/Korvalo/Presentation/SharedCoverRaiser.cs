namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;

/// <summary>Raises the shared cover while its panel is shown (when asked to) and always drops it after.</summary>
public sealed class SharedCoverRaiser : Behaviour
{
    public GameObject? UICover;
    public bool shouldUseCover;

    protected override void OnEnable()
    {
        if (shouldUseCover)
        {
            UICover?.SetActive(true);
        }
    }

    protected override void OnDisable() => UICover?.SetActive(false);
}
