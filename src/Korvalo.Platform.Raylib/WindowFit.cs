namespace Korvalo.Platform.Raylib;

using System;

/// <summary>
/// The first window's size on the monitor it opens on: the asked size when it fits, else the other orientation
/// when the monitor is turned and that fits, else the asked shape scaled down, so no part of the game opens off screen.
/// </summary>
public static class WindowFit
{
    /// <summary>Share of the monitor a window may take, leaving room for the desktop's bars and borders.</summary>
    public const float Room = 0.9f;

    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (width, height);
        }
        var maxWidth = (int)(monitorWidth * Room);
        var maxHeight = (int)(monitorHeight * Room);
        if (width <= maxWidth && height <= maxHeight)
        {
            return (width, height);
        }
        var turned = (width > height) != (monitorWidth > monitorHeight);
        if (turned && height <= maxWidth && width <= maxHeight)
        {
            return (height, width);
        }
        var (w, h) = turned ? (height, width) : (width, height);
        var scale = Math.Min((float)maxWidth / w, (float)maxHeight / h);
        return (Math.Max(64, (int)MathF.Round(w * scale)), Math.Max(64, (int)MathF.Round(h * scale)));
    }
}
