namespace Korvalo.Platform.Ui;

using System.Numerics;

/// <summary>
/// An interface element that takes presses: the press goes to the nearest handler at or above the topmost
/// element under the pointer. Positions are screen pixels, origin top left.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Whether a press now would be taken; a handler that says no still swallows the press.</summary>
    bool AcceptsPointer { get; }

    void OnPointerDown(Vector2 screen);

    /// <summary>While held, each frame the pointer moved.</summary>
    void OnPointerDrag(Vector2 screen);

    /// <param name="over">Whether the release came over this same handler (a click).</param>
    void OnPointerUp(Vector2 screen, bool over);
}
