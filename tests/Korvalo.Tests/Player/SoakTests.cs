using Korvalo.Trials;

namespace Korvalo.Tests.Player;

[LongRunning]
public class SoakTests
{
    /// <summary>Random presses and releases at random moments: every body stays finite and every joint near its limits.</summary>
    [Fact]
    public void Two_thousand_random_timings_leave_every_body_finite_and_every_joint_within_limits()
    {
        const int runs = 2000;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var rng = new Random(1000 + i);
            using var trial = FigureTrial.Create(rng.Next(4), rng.Next(2) == 1);
            var pressed = false;
            var inputs = rng.Next(1, 9);
            for (var k = 0; k < inputs; k++)
            {
                trial.Frame(rng.Next(1, 50));
                if (pressed)
                {
                    trial.Release();
                }
                else
                {
                    trial.Press();
                }
                pressed = !pressed;
            }
            trial.Run(1.5f);
            if (!JumpRunner.AllFinite(trial))
            {
                failures.Add($"run {i}: a body is not finite");
            }
            foreach (var j in trial.Figure.GetComponentsInChildren<ConfigurableJoint>())
            {
                // The solver lets a limit give by a few degrees under impacts.
                const float give = 12f;
                var a = j.currentAngle;
                if (j.useLimits && (a < j.lowAngularLimit - give || a > j.highAngularLimit + give))
                {
                    failures.Add($"run {i}: {j.name} at {a:0} outside [{j.lowAngularLimit}, {j.highAngularLimit}]");
                }
            }
        });
        Assert.Empty(failures);
    }
}
