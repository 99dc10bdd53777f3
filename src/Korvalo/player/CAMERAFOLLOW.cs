namespace Korvalo;

/// <summary>A plain follow: eases its own object toward the followed object, at a fixed depth of −5.</summary>
public sealed class CAMERAFOLLOW : Behaviour
{
    public GameObject? player;

    protected override void FixedUpdate()
    {
        if (player == null || player.destroyed)
        {
            return;
        }
        var t = Math.Clamp(Time.deltaTime * 5f, 0f, 1f);
        var target = player.transform.position;
        var position = transform.position;
        transform.position = position + t * (new Vector3(target.X, target.Y, -5f) - position);
    }
}
