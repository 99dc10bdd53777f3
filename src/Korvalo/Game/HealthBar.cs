namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>Arcade health: the bar, heart and border in both orientations, what a hit costs, the boost from a landed jump and the low-health pulse.</summary>
public sealed class HealthBar(Game game)
{
    private Engine engine => game.engine;

    private static readonly Color PulseColour = Color.FromHex("#FFA3A379", Color.white);

    private Vector3 PortraitBarScale => new(game.healthbarPscale.X, game.healthbarPscale.Y * game.health / 100f, 1);

    public void HundredHealth()
    {
        game.health = 100;
        engine.Tweens.CompleteAll();
        game.healthBar?.transform.TweenScale(Vector3.One, 1f);
        game.healthBarP?.transform.TweenScale(new Vector3(game.healthbarPscale.X, game.healthbarPscale.Y, 1), 1f);
    }

    public void AddHealth(float score)
    {
        var before = game.health;
        game.health = Math.Clamp(game.health + score / 50f, 0, 100);
        if (game.health > before)
        {
            game.PlayOnce(game.healthBoost, 0.5f);
        }
        game.healthBar?.transform.TweenScale(new Vector3(1, game.health / 100f, 1), 1f);
        game.healthBarBoarder?.transform.TweenPunchScale(new Vector3(0.06f), 2f, 2, 0);
        game.healthHeart?.transform.TweenPunchScale(new Vector3(0.2f), 2f, 2, 0);
        game.healthBarP?.transform.TweenScale(PortraitBarScale, 1f);
        game.healthBarBoarderP?.transform.TweenPunchScale(new Vector3(0.06f), 2f, 2, 0);
        game.healthHeartP?.transform.TweenPunchScale(new Vector3(0.2f), 2f, 2, 0);
        // A jump that lifts the health out of the low band ends the pulse there and then.
        PulseHealth();
    }

    /// <summary>
    /// How many points of the bar one point of the damage rule costs. Measured over crashing timings on every
    /// level (the solver's crash survey): a typical crash then costs a quarter to a third of the bar.
    /// </summary>
    public const float HitScale = 3.4f;

    /// <summary>
    /// Damage from a hit: the head and chest take a third of the speed (at most 10), the rest a quarter (at
    /// most 5), times <see cref="HitScale"/>.
    /// </summary>
    public static float HitDamage(float hit, string partName)
    {
        var damage = partName is "Head" or "NeckChest" ? MathF.Min(hit / 3f, 10f) : MathF.Min(hit * 0.25f, 5f);
        return MathF.Max(damage, 0f) * HitScale;
    }

    public void MoveHealth(float hit, string partName)
    {
        game.health = Math.Clamp(game.health - HitDamage(hit, partName), 0, 100);
        engine.Tweens.Complete(TweenIds.HealthBorders);
        engine.Tweens.Complete(TweenIds.HealthHearts);
        engine.Tweens.Complete(TweenIds.HealthBars);
        game.healthBar?.transform.TweenScale(new Vector3(1, game.health / 100f, 1), 1f).SetId(TweenIds.HealthBars);
        game.healthBarBoarder?.transform.TweenPunchScale(new Vector3(-0.1f, -0.02f, 0), 0.5f, 4, 0).SetId(TweenIds.HealthBorders);
        game.healthHeart?.transform.TweenPunchScale(new Vector3(-0.2f), 0.5f, 4, 0).SetId(TweenIds.HealthHearts);
        game.healthBarP?.transform.TweenScale(PortraitBarScale, 1f).SetId(TweenIds.HealthBars);
        game.healthBarBoarderP?.transform.TweenPunchScale(new Vector3(-0.1f, -0.02f, 0), 0.5f, 4, 0).SetId(TweenIds.HealthBorders);
        game.healthHeartP?.transform.TweenPunchScale(new Vector3(-0.2f), 0.5f, 4, 0).SetId(TweenIds.HealthHearts);
        PulseHealth();
        if (game.health == 0 && !game.dead)
        {
            game.dead = true;
        }
    }

    /// <summary>Below this health the bar, heart and border pulse.</summary>
    public const float LowHealth = 30f;

    /// <summary>
    /// The low-health pulse follows the health: below <see cref="LowHealth"/> it runs (started again if its
    /// loops have run out), at or above it stops and the pictures are white again. Every hit calls this, so a
    /// call while the health stays low keeps the pulse going instead of switching it off.
    /// </summary>
    public void PulseHealth()
    {
        if (game.health < LowHealth)
        {
            if (game.isHealthPulsing && engine.Tweens.IsTweening(TweenIds.PulseBars))
            {
                return;
            }
            game.isHealthPulsing = true;
            Pulse(game.healthBar, TweenIds.PulseBars);
            Pulse(game.healthBarP, TweenIds.PulseBars);
            Pulse(game.healthHeart, TweenIds.PulseHearts);
            Pulse(game.healthHeartP, TweenIds.PulseHearts);
            Pulse(game.healthBarBoarder, TweenIds.PulseBorders);
            Pulse(game.healthBarBoarderP, TweenIds.PulseBorders);
            return;
        }
        engine.Tweens.Complete(TweenIds.PulseBars);
        engine.Tweens.Complete(TweenIds.PulseHearts);
        engine.Tweens.Complete(TweenIds.PulseBorders);
        game.isHealthPulsing = false;
        Whiten(game.healthBar);
        Whiten(game.healthBarP);
        Whiten(game.healthHeart);
        Whiten(game.healthHeartP);
        Whiten(game.healthBarBoarder);
        Whiten(game.healthBarBoarderP);
    }

    private static void Whiten(GameObject? obj)
    {
        if (obj?.GetComponent<Image>() is { } image)
        {
            image.color = Color.white;
        }
    }

    private static void Pulse(GameObject? obj, int id)
    {
        var image = obj?.GetComponent<Image>();
        image?.TweenColor(PulseColour, 1.5f).SetEase(Ease.InOutCubic).SetLoops(20, LoopType.Yoyo).SetId(id);
    }
}
