namespace Korvalo;

/// <summary>
/// A panel's entrance: it slides in along x, settles with a small tilt and then sways gently. Each showing
/// starts from the pose the element was built with, so repeated showings never leave it drifted or tilted.
/// </summary>
public sealed class DropIn : Behaviour
{
    public float delay1;
    public float delay2 = 1f;
    public float delay3 = 2f;
    public float rotateangle = 2f;
    public float movex;
    public float movey = 600f;
    public float shakedur = 5f;
    public float shakestr = 5f;
    public float speedin = 0.5f;

    private RestPose rest;

    protected override void Awake() => rest = RestPose.Of(transform);

    protected override void OnEnable()
    {
        rest.Restore(transform);
        transform.TweenLocalMoveX(movex, speedin).From().SetEase(Ease.OutCubic).SetDelay(delay1);
        transform.TweenLocalRotate(new Vector3(0, 0, rotateangle), 0.4f).SetRelative().SetDelay(delay2);
        transform.TweenShakePosition(shakedur, shakestr, 2, 50).SetDelay(delay3).SetLoops(10);
    }
}
