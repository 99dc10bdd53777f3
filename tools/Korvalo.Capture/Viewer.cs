/*
 * Takes one figure through a jump in a Raylib window, driven by the user's keys or by a timed
 * script that saves screenshots. Open builds the scene for both: the window is opened while the
 * trial is being created, then the camera's Follow and the text Overlay are attached to the
 * finished figure. Interactive leaves the loop to the window, whereas Script steps the trial
 * itself. Follow and Overlay hold references into the current figure, so both must be pointed at
 * the new one after a respawn.
 */
namespace Korvalo.Capture;

using System.Numerics;
using System.Text;
using Korvalo.Art;
using Korvalo.Platform.Input;
using Korvalo.Platform.Raylib;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Scene;
using Korvalo.Trials;

/// <summary>
/// The figure alone on flat ground in the real window, slowed down, with every joint's angle and target written
/// over it. Interactive (space drives the jump) or scripted with screenshots of each phase.
/// </summary>
public static class Viewer
{
    private sealed class Follow : Behaviour
    {
        /// <summary>
        /// Set by Open and replaced by Overlay after a respawn; while it is null the camera stays
        /// where it is.
        /// </summary>
        public Transform? target;

        protected override void LateUpdate()
        {
            if (target == null)
            {
                return;
            }
            var p = transform.position;
            // Closes a share of the gap per frame, about 0.067 at 60 frames a second. Unscaled
            // time keeps the camera's pace when the jump is slowed, and the clamp stops a frame
            // longer than 0.25 s from overshooting the target.
            var x = p.X + (target.position.X - p.X) * Math.Clamp(Time.unscaledDeltaTime * 4f, 0f, 1f);
            transform.position = new Vector3(x, 1.6f, -5.5f);
        }
    }

    private sealed class Overlay : Behaviour
    {
        public FigureTrial? trial;
        public JumpController? jump;
        public Text? label;
        private readonly StringBuilder sb = new();

        protected override void LateUpdate()
        {
            if (trial != null && engine.Input.GetKeyDown(Key.Enter))
            {
                // A fresh figure for the next try; the old one is gone at the end of this frame.
                trial.Respawn();
                // The cached controller belongs to the figure just replaced, so it is read again
                // from the trial; the camera's target is moved for the same reason.
                jump = trial.Jump;
                engine.Find("Main Camera")!.GetComponent<Follow>()!.target = jump.NeckChest!.transform;
            }
            if (jump == null || label == null)
            {
                return;
            }
            var chest = jump.rb1[6]!;
            sb.Clear();
            sb.Append("space: crouch, jump, tuck, open out   enter: new figure\n");
            // Landing is tested first, so it wins over a crash if both flags are set.
            sb.Append($"step {(int)jump.Phase}  {(jump.isLanding ? "LANDED" : jump.isCrashing ? "CRASHED" : jump.isReadyToLand ? "ready to land" : "")}\n");
            sb.Append($"time scale {Time.timeScale:0.00}  chest {chest.position.Y:0.00} m  v {chest.velocity.Y:0.0} m/s  roll {jump.NeckChest!.transform.eulerAngles.Z:0}\n");
            foreach (var (n, j) in new[] { ("thigh", jump.frontFemur), ("knee", jump.frontCalf), ("ankle", jump.frontFoot), ("hips", jump.lowerBody),
                         ("belly", jump.midBody), ("shoulder", jump.frontUpperarm), ("elbow", jump.frontForearm), ("head", jump.head) })
            {
                sb.Append($"{n,-9}{j!.currentAngle,6:0} -> {j.targetAngle,5:0}   spring {j.angularXDrive.positionSpring:0.#}\n");
            }
            label.text = sb.ToString();
        }
    }

    /// <summary>
    /// Returns a trial that the caller must dispose, as both callers do with using. The window
    /// comes back separately because the callers run it or take screenshots from it.
    /// </summary>
    private static FigureTrial Open(int figure, float timeScale, out RaylibWindow window, int width = 1280, int height = 720)
    {
        // A lambda cannot capture an out parameter, so the set-up callback stores the window here
        // and it is copied out once Create has returned.
        RaylibWindow? opened = null;
        var art = ArtLibrary.Shared.Figure(figure);
        var trial = FigureTrial.Create(figure, setUpScene: e =>
        {
            opened = RaylibWindow.Open(e, new WindowOptions { Width = width, Height = height, FixedFrameTime = 1f / 60f, Title = "Korvalo figure viewer", Silent = true });
            var cam = new GameObject(e, "Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 1.6f, -5.5f);
            cam.AddComponent<Camera>(c => c.backgroundColor = new Color(0.55f, 0.7f, 0.85f));
            ImpactParticles.AddTemplates(e);
            var ground = new GameObject(e, "GroundPicture");
            ground.AddComponent<PolygonRenderer>(r =>
            {
                r.SetFan([new(-300, 0), new(300, 0), new(300, -3), new(-300, -3)]);
                r.color = new Color(0.35f, 0.38f, 0.42f);
                r.sortingOrder = -10;
            });
            // Ticks 0.04 wide at steps of 2 from -20 to 20 make sideways travel visible on the
            // plain ground; their order of -9 puts them just over the ground's -10.
            for (var x = -20; x <= 20; x += 2)
            {
                new GameObject(e, "Mark").AddComponent<PolygonRenderer>(r =>
                {
                    r.SetFan([new(x - 0.02f, 0), new(x + 0.02f, 0), new(x + 0.02f, -0.3f), new(x - 0.02f, -0.3f)]);
                    r.color = new Color(0.9f, 0.9f, 0.9f);
                    r.sortingOrder = -9;
                });
            }
        }, pictures: slot => art[slot]);
        window = opened!;
        var e2 = trial.Engine;
        // Follow and Overlay need trial.Jump, which is available only after Create has returned,
        // so they cannot be added in the set-up callback.
        e2.Find("Main Camera")!.AddComponent<Follow>(f => f.target = trial.Jump.NeckChest!.transform);
        var canvas = new GameObject(e2, "Overlay");
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 100);
        var label = UiFactory.Label(canvas.transform, "Angles", UiAnchor.TopLeft, new Vector2(700, 420), new Vector2(380, -240), 24, "", new Color(0.1f, 0.1f, 0.15f));
        label.bold = false;
        label.alignment = TextAnchor.UpperLeft;
        canvas.AddComponent<Overlay>(o =>
        {
            o.trial = trial;
            o.jump = trial.Jump;
            o.label = label;
        });
        e2.Time.timeScale = timeScale;
        return trial;
    }

    /// <summary>Space crouches, jumps, tucks and opens out, as in the game; close the window to stop.</summary>
    public static void Interactive(int figure, float timeScale, int maxFrames = 0, string? finalScreenshot = null)
    {
        using var trial = Open(figure, timeScale, out var window);
        window.Run(maxFrames, finalScreenshot);
    }

    /// <summary>
    /// A frame strip of one jump as PNG files: crouch, take-off, top of the flight, opening out, landing and
    /// standing, or the impact of a crash when it never opens out. <paramref name="width"/> by
    /// <paramref name="height"/> turns the window tall.
    /// </summary>
    public static void Shots(string dir, JumpScript s, int width = 1280, int height = 720)
    {
        Directory.CreateDirectory(dir);
        using var trial = Open(s.Figure, 1f, out var window, width, height);
        // A negative OpenOut means the tuck is never released. The prefix gives that strip its own
        // file names, so it can share a directory with a normal one.
        Script(trial, window, s, dir, s.OpenOut < 0 ? "crash-" : "");
    }

    /// <summary>
    /// Holds, releases and holds again the single jump control. Waits end early on a landing or a
    /// crash, so a jump that fails early still runs through the remaining shots.
    /// </summary>
    private static void Script(FigureTrial trial, RaylibWindow window, JumpScript s, string dir, string prefix)
    {
        var jump = trial.Jump;
        void Shot(string name)
        {
            var path = Path.Combine(dir, $"{prefix}{name}.png");
            window.Screenshot(path);
            // Each shot also advances the trial by a frame, so the crouch is held one frame longer
            // than s.Crouch.
            trial.Frame();
            Console.WriteLine(path);
        }
        void Until(Func<bool> done, float seconds)
        {
            // Once the figure has landed or crashed this returns at once, whatever the condition;
            // the time limit covers a condition that never comes true.
            for (var t = 0f; t < seconds && !done() && !jump.isLanding && !jump.isCrashing; t += trial.FrameTime)
            {
                trial.Frame();
            }
        }
        trial.Run(1f);
        trial.Press();
        trial.Run(s.Crouch * 0.8f);
        Shot("1-crouch");
        trial.Run(s.Crouch * 0.2f);
        trial.Release();
        // The tuck delay counts from the release, not from take-off, so time spent leaving the
        // ground uses part of it.
        var tuckAt = trial.Time + s.TuckDelay;
        Until(() => jump.airborne, 0.5f);
        Shot("2-takeoff");
        Until(() => trial.Time >= tuckAt, s.TuckDelay);
        trial.Press();
        // Counted from the second press, but the wait for the top comes first. With an OpenOut of
        // 0.15 and a top reached 0.4 s after the press, the release follows the top shot directly.
        var openAt = trial.Time + s.OpenOut;
        Until(() => trial.Chest.velocity.Y <= 0f, 2f);
        Shot("3-top");
        if (s.OpenOut >= 0)
        {
            Until(() => trial.Time >= openAt, 2f);
            trial.Release();
            trial.Run(0.1f);
            Shot("4-opening");
        }
        // The condition is never true, so this waits for a landing or a crash, for 6 seconds at
        // most.
        Until(() => false, 6f);
        trial.Run(jump.isCrashing ? 0.05f : 0.15f);
        Shot(jump.isCrashing ? "impact" : "5-landing");
        trial.Run(1.5f);
        Shot(jump.isCrashing ? "after" : "6-standing");
    }
}
