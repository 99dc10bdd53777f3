namespace Korvalo;

/// <summary>A beam that spins in with three whole turns, fades in and then glows.</summary>
public sealed class BeamScript : Behaviour
{
    public float RotateSpeed = 3f;

    private CanvasGroup? group;
    private float authoredAlpha = 1f;

    protected override void Start()
    {
        transform.TweenRotate(new Vector3(0, 0, -1080), RotateSpeed, RotateMode.FastBeyond360);
        group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            authoredAlpha = group.alpha;
            group.alpha = 0;
            group.TweenFade(authoredAlpha, 4f).OnComplete(Glow);
        }
    }

    public void Glow() => group?.TweenFade(0.3f, 3f).SetLoops(100, LoopType.Yoyo);
}
