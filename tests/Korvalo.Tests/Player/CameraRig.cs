/*
 * Builds a small scene for camera tests: a switched-off jump controller with two joints placed by
 * hand, a game component that points at it, optional interest and cones, and a PlayCamera wired to
 * them. The constructor does the whole set-up, and its order matters because the camera is handed
 * objects made earlier. Tests then change the exposed fields, call Step to advance the engine and
 * read Position.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Math;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;

/// <summary>A play camera over a bare figure, with curves simple enough to work the goal out by hand.</summary>
internal sealed class CameraRig
{
    /// <summary>
    /// One frame lasts 0.02 s, so Step(50) advances the scene by one second.
    /// </summary>
    public const float Dt = 1f / 50f;

    public readonly Engine engine = new();
    public readonly PlayCamera cam;
    public readonly JumpController jump;
    public readonly GameObject belly;
    public readonly GameObject foot;
    public readonly GameObject? interestObject;

    public CameraRig(float aspect = 16f / 9f, bool withInterest = true, float[]? conesX = null, bool withSwitch = false)
    {
        // Set before any component is added, so start-up code that reads the aspect meets the
        // requested value.
        engine.Aspect = aspect;
        var figure = new GameObject(engine, "figure");
        // A bare controller: no rig, so it stays switched off and the tests set its flags.
        jump = figure.AddComponent<JumpController>(j => j.enabled = false);
        belly = new GameObject(engine, "belly", figure.transform);
        belly.transform.position = new Vector3(4, 1, 0);
        foot = new GameObject(engine, "foot", figure.transform);
        foot.transform.position = new Vector3(4.5f, 0.1f, 0);
        jump.midBody = belly.AddComponent<ConfigurableJoint>(j => j.enabled = false);
        jump.frontFoot = foot.AddComponent<ConfigurableJoint>(j => j.enabled = false);
        var game = new GameObject(engine, "_manager").AddComponent<Game>();
        game.JumpScript = jump;
        if (withInterest)
        {
            interestObject = new GameObject(engine, "interest") { tag = "CameraInterest" };
            interestObject.transform.position = new Vector3(10, 0, 0);
        }
        var cones = new List<GameObject>();
        // Null gives the default pair at 6 and 8, whose mean is 7; an empty array gives a camera
        // without cones.
        foreach (var x in conesX ?? new[] { 6f, 8f })
        {
            var c = new GameObject(engine, "cone") { tag = "Cone" };
            c.transform.position = new Vector3(x, 0.5f, 0);
            cones.Add(c);
        }
        var camObject = new GameObject(engine, "Main Camera") { tag = "MainCamera" };
        camObject.transform.position = new Vector3(0, 0, -10);
        camObject.AddComponent<Camera>();
        if (withSwitch)
        {
            new GameObject(engine, "aspect", camObject.transform).AddComponent<OrientationSwitcher>();
        }
        cam = camObject.AddComponent<PlayCamera>(c =>
        {
            c.gamescript = game;
            c.player = belly;
            c.interest = interestObject;
            c.cone = cones.ToArray();
            c.camZadd = Line(1f);
            c.camZaddP = Line(1f);
            // The two Y curves hold different constants, so a result shows which one was used; the
            // two Z curves are the same line and cannot be told apart.
            c.camYadd = ResponseCurve.Constant(0.1f);
            c.camYaddP = ResponseCurve.Constant(0.2f);
            c.breakAwayHeightbyz = ResponseCurve.Constant(1f);
            c.aspectlow = 0.5f;
            c.aspecthigh = 1f;
            c.zaddlow = -3f;
            c.zaddhigh = -1f;
            c.tweenspeed = 0.5f;
        });
        // Has to follow the configure callback above, which fills the cone array.
        cam.conexaverage();
    }

    /// <summary>y = slope · x over a wide range.</summary>
    public static ResponseCurve Line(float slope) =>
        new(new CurveKey(-1000f, -1000f * slope, slope), new CurveKey(1000f, 1000f * slope, slope));

    public Vector3 Position => cam.transform.position;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(Dt);
        }
    }
}
