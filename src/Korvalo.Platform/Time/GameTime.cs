namespace Korvalo.Platform.Time;

using System;

/// <summary>Frame and fixed-step clocks of one engine. Inside FixedUpdate, deltaTime reads the fixed step.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 1f / 50f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a fixed step).</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    // Kept in double: a float clock loses whole milliseconds per frame after a day of running.
    private double timeSum;
    private double unscaledTimeSum;
    private double fixedTimeSum;

    /// <summary>Scaled seconds since start (advanced at the start of each frame).</summary>
    public float time => (float)timeSum;

    public float unscaledTime => (float)unscaledTimeSum;

    public float fixedTime => (float)fixedTimeSum;

    public double timeAsDouble => timeSum;

    public double unscaledTimeAsDouble => unscaledTimeSum;

    public int frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 1e-4f ? value : 1f / 50f;
    }

    /// <summary>Frames per second the window aims for; -1 leaves it to the display.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>A slow frame runs at most this many fixed steps and drops the rest, so it cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Longest frame the clocks accept; longer ones (a debugger pause, a dragged window) are clipped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Fraction of a fixed step left in the accumulator: how far to draw bodies past their last step.</summary>
    public float InterpolationAlpha => Math.Clamp(accumulator / _fixedDeltaTime, 0f, 1f);

    public bool InFixedStep { get; internal set; }

    /// <summary>Fixed steps run in the current frame.</summary>
    public int FixedStepsThisFrame { get; internal set; }

    private float accumulator;

    internal void BeginFrame(float unscaledDt)
    {
        if (!float.IsFinite(unscaledDt) || unscaledDt < 0)
        {
            unscaledDt = 0;
        }
        unscaledDt = Math.Min(unscaledDt, MaximumDeltaTime);
        unscaledDeltaTime = unscaledDt;
        FrameDeltaTime = unscaledDt * _timeScale;
        timeSum += FrameDeltaTime;
        unscaledTimeSum += unscaledDt;
        frameCount++;
        accumulator += FrameDeltaTime;
        FixedStepsThisFrame = 0;
    }

    /// <summary>
    /// Starts the fixed steps afresh from now: the next step comes one whole step of frame time later. A run
    /// started right after this lines its frames and physics steps up the same way every time.
    /// </summary>
    public void ResetFixedPhase() => accumulator = 0f;

    internal bool TryTakeFixedStep()
    {
        if (accumulator + 1e-6f < _fixedDeltaTime)
        {
            return false;
        }
        if (FixedStepsThisFrame >= MaxFixedStepsPerFrame)
        {
            accumulator = Math.Min(accumulator, _fixedDeltaTime * 0.999f);
            return false;
        }
        accumulator = Math.Max(0, accumulator - _fixedDeltaTime);
        fixedTimeSum += _fixedDeltaTime;
        FixedStepsThisFrame++;
        return true;
    }
}
