namespace Korvalo.Platform.Ui;

using System.Numerics;

/// <summary>
/// A button: <see cref="onPress"/> when the pointer goes down on it, <see cref="onRelease"/> when that press
/// ends (wherever), and <see cref="onClick"/> when it ends over the button while it is still interactable.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    public UiEvent onPress { get; } = new();

    public UiEvent onRelease { get; } = new();

    protected override void Pressed(Vector2 screen) => onPress.Invoke(Log);

    protected override void Released(Vector2 screen, bool click)
    {
        onRelease.Invoke(Log);
        if (click)
        {
            onClick.Invoke(Log);
        }
    }
}
