/*
 * Checks that frames of a running game allocate no managed memory once pools and caches are warm.
 * Busy keeps coroutines, repeating invokes and endless tweens going, and its frames are measured
 * after a warm-up. Eventful starts a step routine and recycled tweens on demand, and whole rounds
 * of such events are measured by the thread's allocation counter. In both tests the warm-up has to
 * come first, because first use may allocate.
 */
namespace Korvalo.Tests.Platform;

using System.Collections;
using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

[Collection(AllocationCounts.Name)]
public class AllocationTests
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// The wait objects are made once per component and yielded again on each pass. A new one
        /// inside Loop would allocate every time round and fail the test.
        /// </summary>
        private readonly WaitForSeconds pause = new(0.1f);
        private readonly WaitForSecondsRealtime realPause = new(0.05f);
        public int pings;

        protected override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(nameof(Ping), 0f, 0.05f);
            transform.TweenScale(1.5f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack).OnUpdate(() => pings++);
            transform.TweenPunchRotation(new Vector3(0, 0, 30), 0.4f, 4, 0.5f).SetLoops(-1);
            transform.TweenMoveX(3f, 0.7f).SetLoops(-1, LoopType.Restart).SetRelative().SetUnscaled();
        }

        public void Ping() => pings++;

        protected internal override void Update() => transform.localPosition += new Vector3(0, Time.deltaTime, 0);

        protected internal override void FixedUpdate() => pings++;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return pause;
                yield return realPause;
            }
        }
    }

    [Fact]
    public void Steady_frames_with_routines_tweens_and_invokes_allocate_nothing()
    {
        using var t = new TestEngine();
        for (var i = 0; i < 40; i++)
        {
            t.Object("busy" + i).AddComponent<Busy>();
        }
        // These 300 frames let Start, the first coroutine steps and the first tween loops do their
        // one-time allocating before the 120 measured frames.
        t.Frame(300);
        FrameAllocations.AssertNone(120, () => t.Frame());
    }

    private sealed class Eventful : Behaviour, IFadeTarget
    {
        public float alpha { get; set; } = 1f;

        /// <summary>
        /// Built on the first Happen and reused afterwards, so its steps and their delegates are
        /// allocated once. Starting it again replays the same object.
        /// </summary>
        private StepRoutine? fall;

        // What the game does when something happens: a fixed sequence and fire-and-forget tweens.
        public void Happen() => StartCoroutine(fall ??= new StepRoutine("fall")
            .Call(() =>
            {
                this.TweenFade(0f, 0.3f).SetEase(Ease.InCubic).Recycle();
                transform.TweenShakePosition(0.4f, 0.5f, 12).Recycle();
                transform.TweenPunchScale(new Vector3(0.2f), 0.3f).SetDelay(0.1f).Recycle();
                transform.TweenLocalMoveY(-2f, 0.3f).Recycle();
            })
            .Wait(0.5f)
            .Call(() => this.TweenFade(1f, 0.1f).Recycle()));

        // A tween somebody keeps is never recycled; one made between events must not starve the pool.
        public Tween Kept() => transform.TweenScale(1.1f, 0.2f);
    }

    [Fact]
    public void Events_that_start_a_step_routine_and_recycled_tweens_allocate_nothing_once_warm()
    {
        using var t = new TestEngine();
        var things = Enumerable.Range(0, 5).Select(i => t.Object("thing" + i).AddComponent<Eventful>()).ToList();
        // The second Happen comes 0.2 seconds after the first, before the 0.5 second wait is over.
        // The 1 second run then covers that wait, the 0.1 second fade back and the longest tween,
        // so a round ends with nothing running.
        void Round(bool keep)
        {
            foreach (var thing in things)
            {
                thing.Happen();
            }
            t.Run(0.2f);
            // Again while it runs: the sequence begins anew, the tweens still running stay theirs.
            foreach (var thing in things)
            {
                thing.Happen();
            }
            t.Run(1f);
            if (keep)
            {
                things[0].Kept();
            }
            t.Run(0.3f);
        }
        Round(keep: true);
        var kept = things[1].Kept();
        t.Run(0.5f);

        // The counter belongs to the current thread, so allocations by tests on other threads
        // don't disturb it. Two rounds are measured, so the second also starts from what the first
        // left behind.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round(keep: false);
        Round(keep: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An alpha of 1 shows that the routine reached its last step and that no leftover fade to
        // 0 overrode it.
        Assert.All(things, thing => Assert.Equal(1f, thing.alpha));
        // The kept tween lasts 0.2 seconds and ended in the 0.5 second run. It must still read as
        // ended after two more rounds of pooled tweens.
        Assert.False(kept.IsActive);
    }
}
