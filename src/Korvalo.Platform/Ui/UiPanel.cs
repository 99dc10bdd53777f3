namespace Korvalo.Platform.Ui;

using Korvalo.Platform.Scene;

/// <summary>
/// Marks a panel for the keyboard and the gamepad. The panel drawn on top is the one they act on: arrow keys,
/// Tab and the pad's directions move a focus between its interactable buttons, Enter, Space and the pad's A
/// press the focused one, and Esc or the pad's B press its <see cref="backButton"/>. Screens say which button
/// backs them out here and add no key handling of their own.
/// </summary>
public sealed class UiPanel : Behaviour
{
    /// <summary>The button that Esc or the pad's B presses while this panel is on top; none means nothing happens.</summary>
    public Button? backButton;

    /// <summary>Where the focus goes when the panel comes on top; the first interactable button when unset.</summary>
    public Selectable? firstSelected;

    /// <summary>
    /// Whether the focus moves and presses here. A play screen turns it off: its Space is the jump, and
    /// only the back key acts on it.
    /// </summary>
    public bool keyboardFocus = true;

    /// <summary>
    /// A play screen: Space and the pad's A stay the jump, so Enter and the pad's X press the focused button,
    /// and a focus shows only once the arrows or Tab move it.
    /// </summary>
    public bool keysLeaveTheJump;

    /// <summary>
    /// Buttons outside the panel that its keys reach too while they show: an offer that comes up beside it
    /// on the screen underneath, which the mouse can press while the panel is on top.
    /// </summary>
    public readonly List<Selectable> alsoReaches = new();

    /// <summary>Whether the keys of this panel act on <paramref name="s"/>, drawn as part of <paramref name="drawnIn"/>.</summary>
    public bool Reaches(Selectable s, UiPanel? drawnIn) => drawnIn == this || alsoReaches.Contains(s);
}
