namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// The menu's camera move: pans slowly from side to side over the scenery between two marks, sits at a
/// landscape or a portrait height and depth, and slides to the character-select spot when asked.
/// </summary>
public sealed class MenuCamera : Behaviour
{
    public GameObject? Spot1;
    public GameObject? Spot1B;
    public GameObject? Spot2;
    public GameObject? Spot3;
    public float panSpeed = 1f;
    public float distance;
    public Vector3 newSpot;
    public Vector3 oldSpot;
    public Vector3 otherNewSpot;
    public Vector3 charSelectSpot;
    public Vector3 ogspot;
    public bool isOnCharacterSelect;
    public float timer2;
    public Vector3 speed = Vector3.Zero;
    public float portraitY;
    public float portraitZ;
    public float landscapeY;
    public float landscapeZ;
    public bool isPortrait;
    public Camera? camera1;

    private float Aspect => camera1 != null ? camera1.aspect : engine.Aspect;

    private bool started;

    // Back from play the camera stands wherever play left it, often far down the course: the pan starts over
    // from the menu's first spot instead of crawling back at pan speed.
    protected override void OnEnable()
    {
        if (started)
        {
            PlaceAtStart();
        }
    }

    protected override void Start()
    {
        started = true;
        PlaceAtStart();
    }

    private void PlaceAtStart()
    {
        camera1 = GetComponentInParent<Camera>();
        if (Aspect > 1f)
        {
            transform.localPosition = new Vector3(XOf(Spot1), landscapeY, landscapeZ);
            isPortrait = false;
        }
        else
        {
            transform.localPosition = new Vector3(XOf(Spot1B), portraitY, portraitZ);
            isPortrait = true;
        }
        var position = transform.position;
        distance = position.Z;
        newSpot = new Vector3(XOf(Spot1), position.Y, distance);
        oldSpot = new Vector3(XOf(Spot3), position.Y, distance);
        ogspot = position;
    }

    protected override void FixedUpdate()
    {
        var ratio = Aspect;
        if (ratio > 1f && isPortrait)
        {
            transform.localPosition = transform.localPosition with { Y = landscapeY, Z = landscapeZ };
            isPortrait = false;
        }
        else if (ratio < 1f && !isPortrait)
        {
            transform.localPosition = transform.localPosition with { Y = portraitY, Z = portraitZ };
            isPortrait = true;
        }

        if (!isOnCharacterSelect)
        {
            // Turn back toward the range rather than flip every step, so a start outside it cannot stall.
            var x = transform.position.X;
            if (Spot2 != null && x > Spot2.transform.position.X)
            {
                panSpeed = -MathF.Abs(panSpeed);
            }
            if (Spot1 != null && x < Spot1.transform.position.X)
            {
                panSpeed = MathF.Abs(panSpeed);
            }
            transform.position += new Vector3(panSpeed, 0f, 0f);
            return;
        }

        if (timer2 == 0f)
        {
            oldSpot = transform.position;
        }
        if (timer2 < 1f)
        {
            var dt = Time.deltaTime;
            timer2 += dt;
            transform.position = SmoothStep(transform.position, charSelectSpot, ref speed, timer2, dt);
        }
    }

    /// <summary>Pans between the marks for the given menu level; other levels leave everything as it is.</summary>
    public void ShowLevel(int level)
    {
        var y = transform.position.Y;
        switch (level)
        {
            case 2:
                distance = 6f;
                oldSpot = otherNewSpot = new Vector3(XOf(Spot2), y, 6f);
                newSpot = new Vector3(XOf(Spot1), y, 6f);
                break;
            case 1:
                distance = 6f;
                oldSpot = otherNewSpot = new Vector3(XOf(Spot3), y, 6f);
                newSpot = new Vector3(XOf(Spot2), y, 6f);
                break;
            default:
                distance = 6f;
                break;
        }
    }

    private static float XOf(GameObject? spot) => spot != null ? spot.transform.position.X : 0f;

    /// <summary>One step of a critically damped spring toward the target (the usual smooth-damp).</summary>
    internal static Vector3 SmoothStep(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(1e-4f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
