using System.Collections;

namespace Korvalo.Tests.Platform;

public class AllocationTests
{
    private sealed class Busy : Behaviour
    {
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
        t.Frame(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frame(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
