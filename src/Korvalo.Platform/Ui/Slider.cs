namespace Korvalo.Platform.Ui;

using System;
using System.Numerics;

/// <summary>
/// A horizontal value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging
/// along it. <see cref="fillRect"/> stretches to the value and <see cref="handleRect"/> sits on it.
/// </summary>
public sealed class Slider : Selectable
{
    private float current;
    private bool uncommitted;

    public float minValue;

    public float maxValue = 1f;

    public bool wholeNumbers;

    public RectTransform? fillRect;

    public RectTransform? handleRect;

    public ValueEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// Raised when a change comes to rest: the press or drag let go, a key step, a value set from code, or the
    /// slider going away mid-drag. What keeps the value keeps it from here, not on every frame of a drag.
    /// </summary>
    public ValueEvent<float> onValueCommitted { get; } = new();

    public float value
    {
        get => current;
        set
        {
            var v = Clamp(value);
            if (v == current)
            {
                return;
            }
            current = v;
            UpdateVisuals();
            uncommitted = true;
            onValueChanged.Invoke(v, Log);
            if (!isPressed)
            {
                Commit();
            }
        }
    }

    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v)
    {
        current = Clamp(v);
        UpdateVisuals();
    }

    protected override void Start() => SetValueWithoutNotify(current);

    protected override void Pressed(Vector2 screen) => SetFromScreen(screen);

    protected internal override bool SubmitsByKey => false;

    /// <summary>Left and right step the value by a tenth of its range (or by one for whole numbers).</summary>
    protected internal override bool StepByKey(int direction)
    {
        if (direction == 0 || !IsInteractable())
        {
            return false;
        }
        var step = wholeNumbers ? 1f : (maxValue - minValue) / 10f;
        value = current + direction * step;
        return true;
    }

    protected override void Dragged(Vector2 screen) => SetFromScreen(screen);

    protected override void Released(Vector2 screen, bool click) => Commit();

    protected override void OnDisable()
    {
        base.OnDisable();
        Commit();
    }

    private void Commit()
    {
        if (uncommitted)
        {
            uncommitted = false;
            onValueCommitted.Invoke(current, Log);
        }
    }

    private void SetFromScreen(Vector2 screen)
    {
        if (!IsInteractable())
        {
            return;
        }
        var r = rectTransform.screenRect;
        if (r.width <= 0)
        {
            return;
        }
        normalizedValue = (screen.X - r.x) / r.width;
    }

    private float Clamp(float v)
    {
        if (!float.IsFinite(v))
        {
            v = minValue;
        }
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
        }
    }
}
