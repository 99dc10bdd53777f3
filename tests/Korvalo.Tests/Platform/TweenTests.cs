/*
 * Checks the tween system by stepping a TestEngine in frames of 1/60 second. Most tests start
 * tweens on a local variable through a getter and a setter, or on the transform or Fader of a
 * scene object, then step frames and look at values, callback counts and the manager's Count.
 * Values in mid-flight are mostly compared with a tolerance or a range, while end values are
 * mostly compared exactly, because a finished tween must land on its end without rounding error.
 * The ease curves are evaluated directly, without an engine.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

public class TweenTests
{
    /// <summary>
    /// A minimal component that fade and colour tweens can drive. It starts opaque and white, so a
    /// fade to 0 runs from 1.
    /// </summary>
    private sealed class Fader : Behaviour, IFadeTarget, IColorTarget
    {
        public float alpha { get; set; } = 1f;

        public Color color { get; set; } = Color.white;
    }

    [Fact]
    public void Value_tween_runs_its_callbacks_once_each_and_lands_exactly_on_the_end()
    {
        using var t = new TestEngine();
        var value = 2f;
        int starts = 0, updates = 0, completes = 0;
        var tween = t.Engine.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear)
            .OnStart(() => starts++).OnUpdate(() => updates++).OnComplete(() => completes++);

        // 30 frames are half of the one-second tween: 2 + (8 - 2) * 0.5 = 5.
        t.Frame(30);
        Assert.Equal(5f, value, 3);
        Assert.True(tween.IsPlaying);

        // This makes 70 frames in total, ten more than the tween needs. The update count of 60
        // below shows that nothing runs after completion.
        t.Frame(40);
        Assert.Equal(8f, value);
        Assert.Equal((1, 1), (starts, completes));
        Assert.Equal(60, updates);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.Engine.Tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_value_is_read_when_the_delay_ends()
    {
        using var t = new TestEngine();
        var value = 0f;
        var started = false;
        var tween = t.Engine.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = true);
        // 20 frames are a third of a second, still inside the half-second delay, so neither the
        // start callback nor the value may move.
        t.Frame(20);
        Assert.False(started);
        Assert.False(tween.IsPlaying);
        value = 4f; // changed while waiting: the tween starts from here
        // Ten frames use up the delay and 15 cover half of the 30-frame tween: 4 + (10 - 4) * 0.5
        // = 7. Had the start been read at creation, the value would be 5.
        t.Frame(10 + 15);
        Assert.True(started);
        Assert.Equal(7f, value, 2);
        t.Frame(20);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// A yoyo leg runs back on every second pass, so two legs end at 0 and three at 1, while a
    /// restart ends at 1. At 1.5 seconds each case is halfway through its second leg, which is 0.5
    /// in either direction.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 1f, 0.5f)]
    [InlineData(2, LoopType.Yoyo, 0f, 0.5f)]
    [InlineData(3, LoopType.Yoyo, 1f, 0.5f)]
    public void Loops_repeat_and_end_where_the_last_leg_ends(int loops, LoopType type, float end, float atOneAndAHalf)
    {
        using var t = new TestEngine();
        var value = 0f;
        var completes = 0;
        t.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completes++);
        t.Run(1.5f);
        Assert.Equal(atOneAndAHalf, value, 3);
        // Together with the first 1.5 seconds this runs well past the last leg, so an extra leg or
        // a second completion would show.
        t.Run(loops);
        Assert.Equal(end, value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Infinite_loops_keep_going_until_completed()
    {
        using var t = new TestEngine();
        var value = 0f;
        var tween = t.Engine.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetId(5);
        t.Run(30f);
        Assert.True(tween.IsActive);
        // Completing an endless yoyo lands on the end value of 1, whichever way it was swinging,
        // and the return value counts the tweens completed.
        Assert.Equal(1, t.Engine.Tweens.Complete(5));
        Assert.Equal(1f, value);
        Assert.False(t.Engine.Tweens.IsTweening(5));
    }

    [Fact]
    public void From_tween_jumps_to_the_given_value_at_once_and_returns_to_the_original()
    {
        using var t = new TestEngine();
        var go = t.Object();
        go.transform.localPosition = new Vector3(3, 1, 0);
        // From makes the given value the start and the current X of 3 the end. The jump happens
        // inside the call, so -600 is visible before any frame has run.
        go.transform.TweenLocalMoveX(-600f, 0.5f).From().SetEase(Ease.OutCubic);
        Assert.Equal(-600f, go.transform.localPosition.X);
        t.Frame(1);
        Assert.InRange(go.transform.localPosition.X, -600f, 3f);
        t.Run(0.5f);
        // The whole vector is compared, which also proves that an X-only tween leaves Y and Z
        // alone.
        Assert.Equal(new Vector3(3, 1, 0), go.transform.localPosition);
    }

    [Fact]
    public void Relative_tween_moves_by_the_amount_from_wherever_it_starts()
    {
        using var t = new TestEngine();
        var go = t.Object();
        go.transform.position = new Vector3(1, 2, 0);
        go.transform.TweenMove(new Vector3(0, 5, 0), 0.5f).SetRelative();
        t.Run(0.6f);
        Assert.Equal(new Vector3(1, 7, 0), go.transform.position);

        var value = 10f;
        // With both options the start is the current value plus the amount, 10 + 2 = 12, and the
        // tween runs back to 10.
        t.Engine.Tweens.To(() => value, v => value = v, 2f, 0.5f).From().SetRelative();
        Assert.Equal(12f, value);
        t.Run(0.6f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Completing_by_id_jumps_those_to_the_end_runs_completion_and_leaves_others()
    {
        using var t = new TestEngine();
        var tweens = t.Engine.Tweens;
        float a = 0, b = 0, c = 0;
        var completed = new List<string>();
        tweens.To(() => a, v => a = v, 1f, 5f).SetId(4).OnComplete(() => completed.Add("a"));
        // After ten frames this one is still in its three-second delay. Completing by id must
        // reach waiting tweens too, set their end value and run their callback.
        tweens.To(() => b, v => b = v, 2f, 5f).SetId(4).SetDelay(3f).OnComplete(() => completed.Add("b"));
        tweens.To(() => c, v => c = v, 3f, 5f).SetId(29).OnComplete(() => completed.Add("c"));
        t.Frame(10);

        Assert.Equal(2, tweens.Complete(4));
        Assert.Equal((1f, 2f), (a, b));
        Assert.Equal(new[] { "a", "b" }, completed);
        Assert.True(tweens.IsTweening(29));
        Assert.False(tweens.IsTweening(4));
        Assert.Equal(0, tweens.Complete(4));
        // Ten of its 300 frames have run, so c must have moved a little but not have been jumped
        // to 3 along with the others.
        Assert.InRange(c, 0.01f, 2.9f);
    }

    [Fact]
    public void A_completion_that_starts_a_tween_with_the_same_id_keeps_the_new_one_running()
    {
        using var t = new TestEngine();
        var tweens = t.Engine.Tweens;
        var value = 0f;
        // The callback adds a tween under id 31 while Complete(31) is still at work. That call may
        // finish only the tweens it found at the start; otherwise the new one would jump straight
        // to 5.
        tweens.To(() => value, v => value = v, 1f, 1f).SetId(31)
            .OnComplete(() => tweens.To(() => value, v => value = v, 5f, 1f).SetId(31).SetEase(Ease.Linear));
        t.Frame(2);
        tweens.Complete(31);
        Assert.Equal(1f, value);
        Assert.True(tweens.IsTweening(31));
        // Half of the follow-up tween: 1 + (5 - 1) * 0.5 = 3.
        t.Run(0.5f);
        Assert.Equal(3f, value, 2);
        tweens.CompleteAll();
        Assert.Equal(5f, value);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Kill_stops_without_completion_unless_asked_and_kill_target_reaches_component_tweens()
    {
        using var t = new TestEngine();
        var value = 0f;
        var completes = 0;
        var tween = t.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completes++);
        t.Frame(5);
        // The value reached so far is remembered, because a plain Kill must freeze it there rather
        // than move it to the end or back to the start.
        var held = value;
        tween.Kill();
        t.Frame(5);
        Assert.Equal((held, 0), (value, completes));

        t.Engine.Tweens.To(() => value, v => value = v, 9f, 1f).SetId(2).OnComplete(() => completes++);
        // With complete set, the value jumps to 9 and the callback runs. The count of 1 comes from
        // this tween alone, as the one killed earlier added nothing.
        t.Engine.Tweens.Kill(2, complete: true);
        Assert.Equal((9f, 1), (value, completes));

        var go = t.Object();
        var fader = go.AddComponent<Fader>();
        // One tween belongs to the Fader and the other to the transform, yet killing by their
        // GameObject must find both.
        fader.TweenFade(0f, 1f);
        go.transform.TweenScale(2f, 1f);
        Assert.Equal(2, t.Engine.Tweens.KillTarget(go));
        Assert.Equal(0, t.Engine.Tweens.Count);
    }

    [Fact]
    public void Tween_of_a_destroyed_target_stops_silently()
    {
        using var t = new TestEngine();
        var go = t.Object();
        var fader = go.AddComponent<Fader>();
        var completes = 0;
        fader.TweenColor(Color.red, 1f).OnComplete(() => completes++);
        go.transform.TweenMove(Vector3.One, 1f).OnComplete(() => completes++);
        t.Frame(5);
        // Both tweens are five frames into a 60-frame run. The 100 frames that follow would carry
        // them past their end, so a completion or an error from touching the destroyed object
        // would be noticed.
        t.Engine.Destroy(go);
        t.Frame(100);
        Assert.Equal(0, completes);
        Assert.Equal(0, t.Engine.Tweens.Count);
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Frozen_time_stops_scaled_tweens_but_not_unscaled_ones()
    {
        using var t = new TestEngine();
        // With a time scale of 0 the scaled tween gets no time at all, while the unscaled one
        // still finishes within the second.
        t.Engine.Time.timeScale = 0f;
        float scaled = 0, unscaled = 0;
        t.Engine.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        t.Engine.Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        t.Run(1f);
        Assert.Equal((0f, 1f), (scaled, unscaled));
    }

    [Fact]
    public void Completing_a_tween_from_its_own_callbacks_finishes_it_once()
    {
        using var t = new TestEngine();
        var value = 0f;
        var completes = 0;
        Tween? self = null;
        // Completion is entered twice over: the first update completes the tween by id, and its
        // completion callback then calls Complete on the same tween. The variable is declared
        // beforehand so that the callback can refer to it. Without a guard this would recurse or
        // count twice.
        self = t.Engine.Tweens.To(() => value, v => value = v, 4f, 1f).SetId(9)
            .OnUpdate(() => t.Engine.Tweens.Complete(9))
            .OnComplete(() =>
            {
                completes++;
                self!.Complete();
            });
        t.Frame();
        Assert.Equal((4f, 1), (value, completes));
    }

    [Fact]
    public void A_punch_ignores_from_and_relative_and_still_returns_to_its_start()
    {
        using var t = new TestEngine();
        var go = t.Object();
        go.transform.localScale = new Vector3(2, 2, 2);
        // On an ordinary tween From would move the value at once and SetRelative would shift its
        // end. A punch has to end where it began, so the scale must be unchanged right after this
        // call as well as at the end.
        go.transform.TweenPunchScale(Vector3.One, 0.5f, 2).From().SetRelative();
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        t.Run(0.6f);
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
    }

    [Fact]
    public void A_throwing_callback_getter_or_setter_is_logged_and_stops_only_its_tween()
    {
        using var t = new TestEngine();
        float a = 0, b = 0;
        // Three tweens fail in different places, in the update callback, the setter and the
        // getter. The last one is healthy and comes after them, so it reaches 1 only if each
        // exception is contained.
        t.Engine.Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        t.Engine.Tweens.To(() => a, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
        t.Engine.Tweens.To(() => throw new InvalidOperationException("bad getter"), v => a = v, 1f, 1f).SetId(3);
        t.Engine.Tweens.To(() => b, v => b = v, 1f, 1f);
        t.Run(1.1f);
        Assert.Equal(1f, b);
        // The tween with the failing getter is already gone, so its id finds nothing to complete.
        Assert.Equal(0, t.Engine.Tweens.Complete(3));
        foreach (var text in new[] { "boom", "bad setter", "bad getter" })
        {
            // Exactly one error each, although 66 frames have run: a failing tween is dropped and
            // not tried again on the next frame.
            Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains(text));
        }
    }

    /// <summary>
    /// Punch vector, vibrato and elasticity. The cases mix a large even punch, a small uneven one
    /// with negative parts and no elasticity, and one with many swings.
    /// </summary>
    public static TheoryData<Vector3, int, float> Punches => new()
    {
        { new Vector3(1, 1, 1), 2, 1f },
        { new Vector3(-0.1f, -0.02f, 0), 4, 0f },
        { new Vector3(0.5f, 0.5f, 0.5f), 10, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Punches))]
    public void Punch_moves_away_and_ends_exactly_at_the_start_value(Vector3 punch, int vibrato, float elasticity)
    {
        using var t = new TestEngine();
        var go = t.Object();
        var start = new Vector3(0.7f, 1.3f, 1f);
        go.transform.localScale = start;
        go.transform.localPosition = start;
        go.transform.localRotation = EulerMath.FromEuler(0, 0, 30);
        var startRotation = go.transform.localRotation;
        go.transform.TweenPunchScale(punch, 0.5f, vibrato, elasticity);
        go.transform.TweenPunchPosition(punch, 0.5f, vibrato, elasticity);
        // The vector is scaled up for the rotation, so (1, 1, 1) becomes 180 on each axis.
        go.transform.TweenPunchRotation(punch * 180f, 0.5f, vibrato, elasticity);
        var farthest = 0f;
        // 40 frames cover the 30 of the punch. The farthest point is tracked because the end state
        // alone would also fit a punch that never moved; for (1, 1, 1) the scale must stray by
        // more than 1.73 * 0.3, about 0.52.
        for (var i = 0; i < 40; i++)
        {
            t.Frame();
            farthest = MathF.Max(farthest, Vector3.Distance(go.transform.localScale, start));
        }
        Assert.True(farthest > punch.Length() * 0.3f, $"moved only {farthest}");
        Assert.Equal(start, go.transform.localScale);
        Assert.Equal(start, go.transform.localPosition);
        Assert.Equal(startRotation, go.transform.localRotation);
    }

    [Fact]
    public void Shake_jitters_ends_at_the_start_and_repeats_with_the_same_seed()
    {
        // Plays a whole shake in an engine of its own and returns X for each frame. The seed is
        // the only thing that differs between calls, and 70 frames outlast the 60 of the shake, so
        // the position is at rest when it is checked.
        float[] Run(int seed)
        {
            using var t = new TestEngine(seed);
            var go = t.Object();
            go.transform.localPosition = new Vector3(2, 3, 0);
            go.transform.TweenShakePosition(1f, new Vector3(0.5f, 0.5f, 0f), 12, 45f);
            var xs = new float[70];
            for (var i = 0; i < xs.Length; i++)
            {
                t.Frame();
                xs[i] = go.transform.localPosition.X;
            }
            Assert.Equal(new Vector3(2, 3, 0), go.transform.localPosition);
            return xs;
        }
        var a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        // At least one frame must stray more than 0.1 from the resting X of 2, so a barely visible
        // shake fails.
        Assert.Contains(a, x => MathF.Abs(x - 2f) > 0.1f);
    }

    [Fact]
    public void Rotating_by_whole_turns_spins_and_fast_mode_takes_the_short_way()
    {
        using var t = new TestEngine();
        var spinner = t.Object();
        // 0 and 360 degrees are the same orientation, so a tween taking the shortest way would not
        // move. This mode must go through the full turn, which puts it at 180 halfway.
        spinner.transform.TweenRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        t.Run(0.5f);
        Assert.Equal(180f, spinner.transform.eulerAngles.Z, 1);
        t.Run(0.6f);
        // A quaternion and its negative describe the same rotation, hence the absolute value: 1
        // means back at the start, whichever sign a full turn leaves.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, spinner.transform.rotation)), 5);

        var shortWay = t.Object();
        // Without a mode, 270 is reached by turning back 90 degrees. Halfway is therefore -45,
        // which reads as 315; the long way round would read 135.
        shortWay.transform.TweenLocalRotate(new Vector3(0, 0, 270), 1f).SetEase(Ease.Linear);
        t.Run(0.5f);
        Assert.Equal(315f, shortWay.transform.localEulerAngles.Z, 1);
        t.Run(0.6f);
        Assert.Equal(270f, shortWay.transform.localEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.Flash)]
    public void Every_ease_starts_at_zero_ends_at_one_and_stays_continuous_enough(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Just before the end the curve must already be near 1, which catches one that only jumps
        // there at the last moment.
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 0.9999f), 1);
        for (var i = 1; i < 100; i++)
        {
            var v = EaseCurves.Evaluate(ease, i / 100f);
            // The range is wider than 0 to 1 because the back and elastic curves overshoot on
            // purpose.
            Assert.True(float.IsFinite(v) && v > -0.5f && v < 1.5f, $"{ease} at {i / 100f} = {v}");
        }
    }

    [Fact]
    public void Fade_and_colour_tweens_drive_their_targets()
    {
        using var t = new TestEngine();
        var fader = t.Object().AddComponent<Fader>();
        fader.TweenFade(0.25f, 0.5f);
        // Two legs of half a second take the colour there and back, so after 1.1 seconds it must
        // be exactly white again.
        fader.TweenColor(Color.FromHex("#FFA3A379", Color.white), 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutCubic);
        t.Run(0.5f);
        Assert.Equal(0.25f, fader.alpha);
        t.Run(0.6f);
        Assert.Equal(Color.white, fader.color);
    }

    [Fact]
    public void A_recycled_tween_is_made_again_with_nothing_left_of_its_last_use()
    {
        using var t = new TestEngine();
        var first = t.Object("first").AddComponent<Fader>();
        var second = t.Object("second").AddComponent<Fader>();
        var completes = 0;
        // Sets the options that the next user must not inherit. The delay of 0.25 and two legs of
        // 0.25 take 0.75 seconds, so one second is enough to finish, with alpha back at 1 and the
        // tween returned to the pool.
        var used = first.TweenFade(0f, 0.25f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo).SetId(7).SetUnscaled()
            .OnComplete(() => completes++).Recycle();
        t.Run(1f);
        Assert.Equal((1f, 1), (first.alpha, completes));

        t.Engine.Time.timeScale = 0.5f;
        var again = second.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        // The same object must come back from the pool, or the checks below would say nothing
        // about leftovers.
        Assert.Same(used, again);
        Assert.Same(second, again.Target);
        // No delay, one leg, scaled time, no id and no callback of the last use.
        t.Run(0.5f);
        // At half speed, 0.5 seconds advance the tween by 0.25 of its 0.5, so alpha is 0.5. A
        // leftover unscaled flag would give 0, and a leftover delay would hold it higher.
        Assert.Equal(0.5f, second.alpha, 2);
        Assert.Equal(0, t.Engine.Tweens.Complete(7));
        t.Run(0.6f);
        Assert.Equal((0f, 1f, 1), (second.alpha, first.alpha, completes));
    }

    [Fact]
    public void A_tween_that_is_not_recycled_stays_its_own_after_it_ends()
    {
        using var t = new TestEngine();
        var fader = t.Object("fader").AddComponent<Fader>();
        var kept = fader.TweenFade(0f, 0.2f);
        t.Run(0.5f);
        Assert.False(kept.IsActive);

        var next = fader.TweenFade(1f, 0.2f);
        Assert.NotSame(kept, next);
        // Killing the old handle must not touch the new tween, which proves it by still reaching
        // 1. This is why a tween is reused only after Recycle was asked for.
        kept.Kill();
        t.Run(0.5f);
        Assert.Equal(1f, fader.alpha);
    }

    /// <summary>
    /// A reference type, so that a weak reference can tell whether anything still holds it.
    /// </summary>
    private sealed class Box
    {
        public float value;
    }

    /// <summary>
    /// Kept out of line so that the strong reference in the local variable ends with this method.
    /// Inlined, it could stay alive in the caller and spoil the check.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TweenABox(TweenManager tweens)
    {
        var box = new Box();
        // The tween holds the box twice, as its target and through the completion closure, and
        // both must be let go. The getter and setter are static lambdas and capture nothing.
        tweens.To(box, static b => ((Box)b).value, static (b, v) => ((Box)b).value = v, 1f, 0.1f).OnComplete(() => box.value = 2f).Recycle();
        return new WeakReference(box);
    }

    [Fact]
    public void A_recycled_tween_waiting_in_the_pool_keeps_nothing_of_its_last_use_alive()
    {
        using var t = new TestEngine();
        var box = TweenABox(t.Engine.Tweens);
        // Long enough for the 0.1-second tween to end and go back to the pool. The engine is
        // disposed only at the end of the test, so the pool still exists when the box is checked.
        t.Run(0.3f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(box.IsAlive);
    }
}
