namespace Korvalo.Tests.Player;

using Korvalo.Platform.Physics;
using Korvalo.Trials;

/// <summary>
/// Two thousand runs of random presses and releases at random moments, a share of them per class so xunit runs
/// the shares side by side with the rest of the suite: every body stays finite and every joint near its limits.
/// </summary>
[LongRunning]
public abstract class SoakTests
{
    public const int Runs = 2000;

    public const int Shares = 8;

    /// <summary>Which share of the runs this class plays, from 0.</summary>
    protected abstract int Share { get; }

    [Fact]
    public void Random_timings_leave_every_body_finite_and_every_joint_within_limits()
    {
        var failures = new List<string>();
        for (var i = Share * Runs / Shares; i < (Share + 1) * Runs / Shares; i++)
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
        }
        Assert.Empty(failures);
    }
}
