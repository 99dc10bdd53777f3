namespace Korvalo;

/// <summary>A hint that glides to where the landed panel shows, so it points at the panel the player sees next.</summary>
public sealed class HowToCompletePanel : Behaviour
{
    public LandedPanel? landedPanelScript;

    private Vector2? waitingSpot;

    protected override void OnEnable() =>
        PanelGlide.In(GetComponent<RectTransform>(), landedPanelScript?.InSpot?.GetComponent<RectTransform>(), ref waitingSpot, glide: true);
}
