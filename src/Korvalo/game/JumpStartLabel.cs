/*
 * Each enable rewrites the label from the manager's current mode, level and jump, then plays a
 * punch and a delayed fade.
 */
namespace Korvalo;

/// <summary>Names the jump as it starts: pops in, holds, then fades away. Showing it again restarts it.</summary>
public sealed class JumpStartLabel : Behaviour
{
    public float holdSeconds = 0.9f;

    private TextGraphic? label;

    protected override void OnEnable()
    {
        label ??= GetComponent<TextGraphic>();
        var game = engine.FindWithTag("_manager")?.GetComponent<Game>();
        if (label == null || game == null)
        {
            return;
        }
        // A tween left from an earlier showing would keep fading or scaling the label after the
        // resets below.
        engine.Tweens.KillTarget(label);
        engine.Tweens.KillTarget(transform);
        label.text = game.gameMode == GameModes.Challenge
            ? "Challenge " + (game.Level + 1) + " - " + (game.JumpNumber + 1)
            : game.Level == 0 ? "Tutorial" : "Level " + game.Level + "  Jump " + game.JumpNumber;
        label.alpha = 1;
        transform.localScale = Vector3.One;
        transform.TweenPunchScale(new Vector3(0.25f), 0.5f, 4, 0.5f);
        // With the default hold, the fade runs from 0.9 to 1.5 seconds.
        label.TweenFade(0, 0.6f).SetDelay(holdSeconds);
    }
}
