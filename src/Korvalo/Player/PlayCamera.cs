namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Math;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Presentation;

/// <summary>
/// The play camera. Frames the figure, the point of interest and the cones of the current section, backing
/// off as that spread grows through the authored curves (one set per orientation). It eases toward its goal
/// every physics step while a jump or crash is on, and glides there (out-quad, restarted each step) while the
/// figure stands.
/// </summary>
public sealed class PlayCamera : Behaviour, IGameCamera
{
    public Game? gamescript;
    public GameObject? player { get; set; }
    public GameObject? interest { get; set; }
    public GameObject[] cone { get; set; } = Array.Empty<GameObject>();
    public float coneaveragex;
    public float coney;
    public float landfactor;

    /// <summary>Height added over the front foot while the figure lands (authored); 0 turns the landing focus off.</summary>
    public float landFocusHeight;
    public Vector3 midpoint;
    public float widthspread;
    public float heightspread;
    public float breakAwayHeight;
    public float camHeight;
    public float newY;
    public float newZ;
    public Vector3 NewSpot;
    public float timer;
    public float tweenspeed = 0.5f;

    public ResponseCurve camZadd = ResponseCurve.Constant(0f);
    public ResponseCurve camYadd = ResponseCurve.Constant(0f);
    public ResponseCurve camZaddP = ResponseCurve.Constant(0f);
    public ResponseCurve camYaddP = ResponseCurve.Constant(0f);
    public ResponseCurve breakAwayHeightbyz = ResponseCurve.Constant(0f);

    /// <summary>
    /// Share of the portrait view's height, from its bottom, that the floor stays above while the figure
    /// stands: the row of move buttons lies there, and covers neither the ground line nor what stands on it.
    /// 0 leaves the framing alone.
    /// </summary>
    public float floorLift;

    public float aspectlow = 0.45f;
    public float aspecthigh = 1f;
    public float zaddlow;
    public float zaddhigh;
    public float aspect;
    public float tooadd;

    public bool isPortrait;
    public OrientationSwitcher? switchScript;
    public Camera? camera2;
    public bool isCrashing { get; set; }
    public GameObject? manMenu;
    public GameObject? finish { get; set; }

    // The resting glide: restarted from wherever the camera is at every physics step, advanced every frame
    // as a tween would be (out-quad over tweenspeed), without making a tween object each step.
    private bool gliding;
    private Vector3 glideFrom;
    private Vector3 glideTo;
    private float glideElapsed;

    private float CameraAspect => camera2 != null ? camera2.aspect : engine.Aspect;

    protected override void Start()
    {
        switchScript = GetComponent<OrientationSwitcher>() ?? GetComponentInChildren<OrientationSwitcher>();
        camera2 = GetComponent<Camera>();
        isPortrait = CameraAspect <= 1f;
        if (manMenu != null)
        {
            Destroy(manMenu);
        }
    }

    protected override void FixedUpdate()
    {
        if (switchScript != null)
        {
            isPortrait = switchScript.isPortrait;
        }
        FollowFootWhileLanding();
        if (player == null || player.destroyed)
        {
            return;
        }
        var p = player.transform.position;
        FrameRange(p);
        var k = ComputeGoal(p);
        timer = Time.deltaTime * k;
        var figure = player.GetComponentInParent<JumpController>();
        if (isCrashing || (figure != null && (figure.isLanding || figure.Phase != JumpPhase.Rest)))
        {
            gliding = false;
            var position = transform.position;
            transform.position = position + Math.Clamp(timer, 0f, 1f) * (NewSpot - position);
        }
        else
        {
            gliding = true;
            glideFrom = transform.position;
            glideTo = NewSpot;
            glideElapsed = 0f;
        }
    }

    protected override void LateUpdate()
    {
        if (!gliding)
        {
            return;
        }
        glideElapsed += Time.deltaTime;
        var t = tweenspeed > 0f ? Math.Clamp(glideElapsed / tweenspeed, 0f, 1f) : 1f;
        transform.position = Vector3.Lerp(glideFrom, glideTo, EaseCurves.Evaluate(Ease.OutQuad, t));
        gliding = t < 1f;
    }

    /// <summary>
    /// Puts the camera on its goal at once. Arriving at another jump cuts there: easing over from the jump
    /// before would keep the old jump in view while the new figure already stands.
    /// </summary>
    public void CutToGoal()
    {
        if (player == null || player.destroyed)
        {
            return;
        }
        var p = player.transform.position;
        FrameRange(p);
        ComputeGoal(p);
        transform.position = NewSpot;
        gliding = false;
    }

    /// <summary>Whether the resting glide is moving the camera.</summary>
    public bool isGliding => gliding;

    protected override void OnDisable() => gliding = false;

    // Every landing frames the front foot with some height over it, and the next jump goes back to the belly.
    // (Keyed on the factor itself, the focus switched back once and then never again.)
    private void FollowFootWhileLanding()
    {
        var jump = gamescript?.JumpScript;
        if (jump == null)
        {
            return;
        }
        if (jump.isLanding && landFocusHeight != 0f)
        {
            player = jump.frontFoot?.gameObject;
            landfactor = landFocusHeight;
        }
        else if (!jump.isLanding && landfactor != 0f)
        {
            player = jump.midBody?.gameObject;
            landfactor = 0f;
        }
    }

    /// <summary>The horizontal range over the figure, the point of interest and the cone average.</summary>
    internal void FrameRange(Vector3 p)
    {
        var max = p.X;
        var min = p.X;
        if (interest != null && !interest.destroyed)
        {
            Include(interest.transform.position.X, ref min, ref max);
        }
        // Without cones the average is not a number; it drops out instead of poisoning the camera.
        Include(coneaveragex, ref min, ref max);
        widthspread = MathF.Abs(max - min);
        var h = MathF.Max(p.Y + landfactor, coney);
        midpoint = new Vector3((max - min) / 2f + min, h / 2f, p.Z);
        heightspread = MathF.Abs(h);
    }

    private static void Include(float value, ref float min, ref float max)
    {
        if (value > max)
        {
            max = value;
        }
        if (value < min)
        {
            min = value;
        }
    }

    /// <summary>Sets the goal for this step and returns its easing factor.</summary>
    internal float ComputeGoal(Vector3 p)
    {
        var w = widthspread;
        var h = heightspread;
        if (!isCrashing)
        {
            if (!isPortrait)
            {
                newZ = p.Z - 10f - camZadd.Evaluate(h < w ? 0.75f * w : h);
                breakAwayHeight = 0f;
                camHeight = 2.5f;
                newY = (midpoint.Y < 0f ? camHeight : midpoint.Y) + 10f * camYadd.Evaluate(p.Z + newZ / -20f);
                NewSpot = new Vector3(midpoint.X, newY, newZ);
            }
            else
            {
                newZ = p.Z - 10f - camZaddP.Evaluate(h > w + 7f ? 0.65f * h : w);
                breakAwayHeight = breakAwayHeightbyz.Evaluate(MathF.Abs(newZ) / 10f);
                camHeight = 2.5f;
                newY = midpoint.Y + camYaddP.Evaluate((p.Z - newZ - 1f) / 20f);
                var z = newZ + aspectzadd();
                if (floorLift > 0f && gamescript?.JumpScript is { Phase: JumpPhase.Rest, isLanding: false })
                {
                    // The floor (y 0) sits at (1/2 − y / height) of the view from its bottom.
                    var height = 2f * MathF.Abs(p.Z - z) * MathF.Tan((camera2?.fieldOfView ?? 40f) * MathF.PI / 360f);
                    newY = MathF.Min(newY, (0.5f - floorLift) * height);
                }
                NewSpot = new Vector3(midpoint.X, newY, z);
            }
            return 1.5f;
        }
        // The break-away height reads the depth of the step before.
        var b = breakAwayHeightbyz.Evaluate(newZ);
        breakAwayHeight = b;
        camHeight = 3.5f;
        if (!isPortrait)
        {
            newZ = p.Z - 9f - camZadd.Evaluate(MathF.Abs(p.Y));
            newY = (midpoint.Y < b ? camHeight : midpoint.Y) + 10f * camYadd.Evaluate(p.Z + newZ / -20f);
            NewSpot = new Vector3(p.X, newY, newZ);
            return 0.8f;
        }
        newZ = p.Z - 9f - camZaddP.Evaluate(MathF.Abs(p.Y));
        newY = (midpoint.Y < b ? camHeight : midpoint.Y) + camYaddP.Evaluate((p.Z - newZ) / 20f);
        NewSpot = new Vector3(p.X, newY, newZ);
        return 0.4f;
    }

    /// <summary>Extra portrait depth for the current aspect, on the line through the two authored points.</summary>
    public float aspectzadd()
    {
        var current = CameraAspect;
        if (current == aspect)
        {
            return tooadd;
        }
        aspect = current;
        var span = aspecthigh - aspectlow;
        tooadd = span == 0f ? zaddlow : zaddlow + (aspect - aspectlow) / span * (zaddhigh - zaddlow);
        return tooadd;
    }

    /// <summary>Averages the current cones' x and takes the first cone's height.</summary>
    public void conexaverage()
    {
        var sum = 0f;
        var count = 0;
        cone ??= Array.Empty<GameObject>();
        foreach (var c in cone)
        {
            // A cone knocked out of the scene no longer counts.
            if (c != null && !c.destroyed)
            {
                sum += c.transform.position.X;
                count++;
            }
        }
        // No cones: not a number, which the framing range leaves out.
        coneaveragex = count == 0 ? float.NaN : sum / count;
        if (cone.Length > 0 && cone[0] != null && !cone[0].destroyed)
        {
            coney = cone[0].transform.position.Y;
        }
    }
}
