namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// A board with the words of the control scheme in use that slides from its hidden spot to its shown spot
/// each time it is shown. On the interface the spots are anchored places beside it; elsewhere world positions.
/// </summary>
public sealed class ControlSchemeBoard : Behaviour
{
    public GameObject? monoSpot;

    /// <summary>Where the board shows on a tall screen, clear of the score under the top row; the landscape spot when unset.</summary>
    public GameObject? monoSpotP;
    public GameObject? monooutspot;
    public Vector3 spot1;
    public GameObject? taptapword;
    public GameObject? tapholdwords;
    public Game? gamescript;

    private bool shownPortrait;

    protected override void Start() => spot1 = PlaceOf(monooutspot);

    private bool Portrait => engine.Aspect < 1f;

    private GameObject? ShownSpot => Portrait && monoSpotP != null ? monoSpotP : monoSpot;

    protected override void OnEnable()
    {
        var newControls = gamescript?.isNewControls ?? true;
        tapholdwords?.SetActive(newControls);
        taptapword?.SetActive(!newControls);
        spot1 = PlaceOf(monooutspot);
        shownPortrait = Portrait;
        var spot = ShownSpot;
        if (spot == null)
        {
            return;
        }
        var rect = GetComponent<RectTransform>();
        var target = spot.GetComponent<RectTransform>();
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
            transform.TweenMove(spot.transform.position, 2f);
        }
    }

    /// <summary>A turn of the screen moves the shown board to the other orientation's spot.</summary>
    protected override void Update()
    {
        if (shownPortrait == Portrait)
        {
            return;
        }
        shownPortrait = Portrait;
        if (GetComponent<RectTransform>() is { } rect && ShownSpot?.GetComponent<RectTransform>() is { } target)
        {
            engine.Tweens.KillTarget(rect);
            rect.anchoredPosition = target.anchoredPosition;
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
