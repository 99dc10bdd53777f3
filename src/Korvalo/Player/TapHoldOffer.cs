namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

/// <summary>
/// Offers a player on the tap-four scheme the tap-and-hold controls that the tutorial teaches. It slides in
/// from the right; yes switches the scheme at once and stores it, either answer slides it away.
/// </summary>
public sealed class TapHoldOffer : Behaviour
{
    public const float Offset = 600f;

    public Game? gamescript;

    /// <summary>Runs after a yes, once the scheme has switched (the game starts the lesson with it).</summary>
    public Action? switched;

    protected override void OnEnable()
    {
        engine.Tweens.KillTarget(transform);
        transform.localPosition = Vector3.Zero;
        transform.TweenLocalMoveX(Offset, 0.25f).From().SetEase(Ease.OutCubic);
    }

    public void closeWindow() =>
        transform.TweenLocalMoveX(Offset, 0.25f).SetEase(Ease.OutCubic).OnComplete(disableWindow);

    public void disableWindow() => gameObject.SetActive(false);

    public void yesSet()
    {
        if (gamescript != null)
        {
            gamescript.isNewControls = true;
        }
        engine.Prefs.SetInt(StoreKeys.IsNewControls, 1);
        closeWindow();
        switched?.Invoke();
    }
}
