namespace Korvalo.Platform.Render;

/// <summary>
/// An RGBA picture made in code (8 bits per channel, straight alpha, rows from the top).
/// The window backend uploads it on first use, so its pixels are set before it is first drawn.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture {name} must have a positive size, got {width}x{height}.");
        }
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture {name}: {Pixels.Length} bytes do not make {width}x{height} RGBA pixels.", nameof(rgba));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling; off for pixel-exact pictures.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Repeats across a quad drawn with a larger UV scale. Otherwise its edges are clamped, so smooth sampling
    /// at one edge never pulls in the pixels of the opposite edge (an opaque bottom row would show as a thin
    /// line along the top of the picture).
    /// </summary>
    public bool Repeats { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = Color.ToByte(c.r);
        Pixels[i + 1] = Color.ToByte(c.g);
        Pixels[i + 2] = Color.ToByte(c.b);
        Pixels[i + 3] = Color.ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
