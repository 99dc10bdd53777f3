namespace Korvalo;

/// <summary>
/// A board with the words of the control scheme in use that slides from its hidden spot to its shown spot
/// each time it is shown. On the interface the spots are anchored places beside it; elsewhere world positions.
/// </summary>
public sealed class HowToMonolith : Behaviour
{
    public GameObject? monoSpot;
    public GameObject? monooutspot;
    public Vector3 spot1;
    public GameObject? taptapword;
    public GameObject? tapholdwords;
    public Game? gamescript;

    protected override void Start() => spot1 = PlaceOf(monooutspot);

    protected override void OnEnable()
    {
        var newControls = gamescript?.isNewControls ?? true;
        tapholdwords?.SetActive(newControls);
        taptapword?.SetActive(!newControls);
        spot1 = PlaceOf(monooutspot);
        if (monoSpot == null)
        {
            return;
        }
        var rect = GetComponent<RectTransform>();
        var target = monoSpot.GetComponent<RectTransform>();
        engine.Tweens.KillTarget(transform);
        if (rect != null && target != null)
        {
            engine.Tweens.KillTarget(rect);
            rect.anchoredPosition = new Vector2(spot1.X, spot1.Y);
            rect.TweenAnchorPos(target.anchoredPosition, 2f);
        }
        else
        {
            transform.position = spot1;
            transform.TweenMove(monoSpot.transform.position, 2f);
        }
    }

    private Vector3 PlaceOf(GameObject? marker)
    {
        if (marker == null)
        {
            return GetComponent<RectTransform>() is { } own ? new Vector3(own.anchoredPosition, 0) : transform.position;
        }
        return marker.GetComponent<RectTransform>() is { } r ? new Vector3(r.anchoredPosition, 0) : marker.transform.position;
    }
}
