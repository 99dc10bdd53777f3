namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Ui;
using Korvalo.Tests.Platform;

/// <summary>Arcade health: the hit table, its bounds, the bar's scale and the low-health pulse.</summary>
[Collection(AllocationCounts.Name)]
public class ArcadeHealthTests
{
    [Theory]
    // start health, hit speed, part, health after: the head and chest take a third of the speed (at most
    // 10), every other part a quarter (at most 5), each point 3.4 of the bar; a negative speed costs nothing;
    // health stays in 0..100.
    [InlineData(100f, 60f, "Head", 66f)]
    [InlineData(100f, 60f, "NeckChest", 66f)]
    [InlineData(100f, 60f, "ThighBack", 83f)]
    [InlineData(100f, 12f, "Head", 86.4f)]
    [InlineData(100f, 12f, "Hips", 89.8f)]
    [InlineData(100f, 16f, "HandFront", 86.4f)]
    [InlineData(100f, -5f, "Head", 100f)]
    [InlineData(3f, 60f, "Head", 0f)]
    [InlineData(0f, 30f, "Belly", 0f)]
    public void A_hit_costs_health_by_its_speed_and_part_and_never_below_0(float start, float hit, string part, float after)
    {
        using var f = ArcadeRun.StartRun();
        f.Game.health = start;
        f.Game.MoveHealth(hit, part);
        Assert.Equal(after, f.Game.health, 4);
        Assert.Equal(after == 0, f.Game.dead);
        f.Host.Run(1.2f);
        Assert.Equal(after / 100f, f.Game.healthBar!.transform.localScale.Y, 3);
        Assert.Equal(after / 100f, f.Game.healthBarP!.transform.localScale.Y, 3);
    }

    [Theory]
    // start health, score of a completed jump, health after: a fiftieth of the score, never above 100.
    [InlineData(80f, 2500f, 100f)]
    [InlineData(50f, 500f, 60f)]
    [InlineData(100f, 300f, 100f)]
    public void A_good_jump_gives_health_back_up_to_100(float start, float score, float after)
    {
        using var f = ArcadeRun.StartRun();
        f.Game.health = start;
        f.Game.AddHealth(score);
        Assert.Equal(after, f.Game.health, 4);
        f.Host.Run(1.2f);
        Assert.Equal(after / 100f, f.Game.healthBar!.transform.localScale.Y, 3);
    }

    [Fact]
    public void The_twin_limbs_hitting_together_cost_one_hit_and_other_parts_of_the_same_frame_each_cost_theirs()
    {
        using var f = ArcadeRun.StartRun();
        ArcadeRun.Crash(f, (12, "HandFront"), (12, "HandBack"), (12, "Head"), (8, "ShinBack"), (8, "ShinFront"));
        Assert.Equal(100 - (3 + 4 + 2) * HealthBar.HitScale, f.Game.health, 3);
        Assert.True(Korvalo.Game.ArcadeRun.TwinParts("ForearmBack", "ForearmFront"));
        Assert.False(Korvalo.Game.ArcadeRun.TwinParts("HandBack", "HandBack"));
        Assert.False(Korvalo.Game.ArcadeRun.TwinParts("Head", "Head"));
        Assert.False(Korvalo.Game.ArcadeRun.TwinParts("HandBack", "ShinFront"));
    }

    private static bool Pulsing(Game g) => g.isHealthPulsing && g.engine.Tweens.IsTweening(TweenIds.PulseBars);

    [Fact]
    public void The_pulse_starts_below_30_keeps_going_while_the_health_stays_low_and_stops_at_30()
    {
        using var f = ArcadeRun.StartRun();
        var g = f.Game;
        g.health = 44f;
        g.MoveHealth(12, "Head");
        Assert.Equal(30.4f, g.health, 3);
        Assert.False(Pulsing(g));

        g.MoveHealth(3, "Head");
        Assert.Equal(27f, g.health, 3);
        Assert.True(Pulsing(g));
        f.Host.Run(0.75f);
        Assert.NotEqual(Color.white, g.healthHeart!.GetComponent<Image>()!.color);

        // Further hits while low keep it going rather than switching it off.
        g.MoveHealth(4, "Hips");
        g.MoveHealth(4, "Hips");
        Assert.True(Pulsing(g));

        // A good jump lifting the health to 30 stops it and the pictures are white again.
        g.AddHealth(50 * (30 - g.health));
        Assert.False(Pulsing(g));
        foreach (var o in new[] { g.healthBar, g.healthBarP, g.healthHeart, g.healthHeartP, g.healthBarBoarder, g.healthBarBoarderP })
        {
            Assert.Equal(Color.white, o!.GetComponent<Image>()!.color);
        }
    }

    [Fact]
    public void A_retry_at_low_health_keeps_the_pulse_even_after_every_tween_was_completed()
    {
        using var f = ArcadeRun.StartRun();
        var g = f.Game;
        g.health = 12;
        ArcadeRun.Crash(f, (8, "Hips"));
        Assert.True(Pulsing(g));
        ArcadeRun.WaitForNewFigure(f);
        Assert.Equal(12 - 2 * HealthBar.HitScale, g.health, 3);
        Assert.True(Pulsing(g));
    }

    [Fact]
    public void Frames_of_a_run_standing_at_low_health_with_the_pulse_running_allocate_nothing()
    {
        using var f = new GameFixture(realFigure: true);
        f.Game.StartArcadeRun(2);
        ArcadeRun.WaitForFigure(f);
        f.Game.MoveHealth(60, "Head");
        f.Game.health = 20;
        f.Game.MoveHealth(4, "Hips");
        f.Host.Run(3f);
        f.RunPastStartUp();
        Assert.True(Pulsing(f.Game));
        FrameAllocations.AssertNone(120, () => f.Host.Frame());
    }
}
