namespace Korvalo.Platform.Ui;

using Korvalo.Platform.Scene;

/// <summary>
/// While active and enabled, every press on the interface is swallowed, whatever lies on top: navigation
/// sequences put one up so a player cannot start a second one halfway. Releases of presses already held
/// still arrive, so nothing stays stuck down.
/// </summary>
public sealed class InputBlocker : Behaviour
{
    protected override void OnEnable() => UiSystem.Of(engine).AddBlocker(this);

    protected override void OnDisable() => UiSystem.Of(engine).RemoveBlocker(this);
}
