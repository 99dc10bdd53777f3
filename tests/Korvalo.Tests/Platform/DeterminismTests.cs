/*
 * Checks that the simulation is repeatable. Record runs a headless host for 300 frames and writes
 * one line of state per frame; the test compares two runs with the same seed, then one with
 * another seed. Wanderer draws from the engine's random numbers in both Update and a coroutine, so
 * a change in the order of those calls changes the recorded values as well.
 */
namespace Korvalo.Tests.Platform;

using System.Collections;
using System.Numerics;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

[LongRunning]
public class DeterminismTests
{
    /// <summary>Draws randomness every frame and moves by a routine, like game code would.</summary>
    private sealed class Wanderer : Behaviour
    {
        public int lastDraw;

        protected override void Start() => StartCoroutine(Walk());

        protected internal override void Update() => lastDraw = engine.Random.Next();

        private IEnumerator Walk()
        {
            while (true)
            {
                transform.localPosition += new Vector3((float)engine.Random.NextDouble() - 0.5f, 0, 0);
                yield return new WaitForSeconds(0.1f);
            }
        }
    }

    private static List<string> Record(int seed)
    {
        // Both the seed and the starting clock are fixed, because the clock's time is part of each
        // line.
        using var host = GameHost.Headless(new HostOptions { Seed = seed, Now = new DateTime(2026, 5, 1, 12, 0, 0) });
        var walker = new GameObject(host.Engine, "walker");
        var w = walker.AddComponent<Wanderer>();
        var bobber = new GameObject(host.Engine, "bobber");
        bobber.transform.TweenMoveY(3f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var frames = new List<string>();
        for (var i = 0; i < 300; i++)
        {
            if (i % 60 == 0)
            {
                // A new shake starts at frames 0, 60, 120, 180 and 240, on top of the endless
                // bobbing, so overlapping tweens are compared too.
                bobber.transform.TweenShakePosition(0.5f, 0.3f, 8);
            }
            if (i == 100)
            {
                // The key goes down before frame 100 and is never let go, so input is part of the
                // comparison.
                host.KeyDown(Key.Space);
            }
            host.Frame();
            var e = host.Engine;
            // The R and O formats write times in full precision, so a tiny drift shows up as a
            // different line.
            frames.Add($"{e.Time.frameCount} {e.Time.time:R} {e.Time.fixedTime:R} {e.Clock.Now:O} {w.lastDraw} " +
                $"{walker.transform.position} {bobber.transform.position} {e.Input.GetKey(Key.Space)}");
        }
        return frames;
    }

    [Fact]
    public void Two_headless_runs_with_the_same_options_and_inputs_match_frame_by_frame()
    {
        var a = Record(42);
        var b = Record(42);
        for (var i = 0; i < a.Count; i++)
        {
            // Comparing line by line names the first frame that differs, which is where to start
            // looking.
            Assert.True(a[i] == b[i], $"frame {i} differs:\n{a[i]}\n{b[i]}");
        }
        // Another seed must give another recording; otherwise the match above could come from
        // lines that don't depend on the random numbers.
        Assert.NotEqual(a, Record(43));
    }
}
