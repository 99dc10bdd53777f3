/*
 * Holds a state that clicks and code change through the isOn setter, which tells listeners only
 * when the value differs.
 */
namespace Korvalo.Platform.Ui;

using System.Numerics;

/// <summary>An on/off switch: a click flips it; <see cref="graphic"/> (a tick) shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool on;

    public Graphic? graphic;

    public ValueEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value)
            {
                return;
            }
            // State and tick change first, so a listener reading isOn sees the new value.
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value, Log);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        if (graphic != null)
        {
            graphic.gameObject.SetActive(value);
        }
    }

    /// <summary>
    /// Matches the tick to the state even if graphic was assigned after isOn was set.
    /// </summary>
    protected override void Start() => SetIsOnWithoutNotify(on);

    protected override void Released(Vector2 screen, bool click)
    {
        if (click)
        {
            isOn = !isOn;
        }
    }
}
