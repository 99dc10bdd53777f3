namespace Korvalo.Platform.Device;

/// <summary>Local date and time; the headless host fixes it so runs repeat.</summary>
public interface IClock
{
    DateTime Now { get; }

    /// <summary>Called once per frame with the frame's unscaled length; a fixed clock advances with it.</summary>
    void Advance(float seconds)
    {
    }
}
