namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>Particle pictures. The white ones are tinted by the particle system's colours.</summary>
public static class ParticleArt
{
    public static Sprite Blood(string name)
    {
        var c = new PixelCanvas(32, 40);
        var red = Color.FromHex("#D8232A", Color.red);
        c.Fill(new PolygonShape(new Vector2(16, 3), new Vector2(26.5f, 24), new Vector2(5.5f, 24)), red);
        c.Fill(new CircleShape(16, 26, 11), red);
        c.Fill(new CircleShape(12, 25, 3.5f), Color.white, 0.55f);
        return Make(c, name);
    }

    public static Sprite HitRay(string name)
    {
        var c = new PixelCanvas(96, 20);
        c.Fill(new CapsuleShape(new Vector2(8, 10), new Vector2(88, 10), 2f, 7f), Color.white);
        return Make(c, name);
    }

    /// <summary>A four-pointed sparkle for the landing burst in a finish zone.</summary>
    public static Sprite Burst(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(new CircleShape(32, 32, 22), Paint.Radial(Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0f), new Vector2(32, 32), 22));
        c.Fill(PolygonShape.Star(32, 32, 30, 7, 4).Grow(1), Color.white);
        return Make(c, name);
    }

    /// <summary>A soft round spark for the target markers (blue on the current target, red on the others).</summary>
    public static Sprite Spark(string name)
    {
        var c = new PixelCanvas(32, 32);
        c.Fill(new CircleShape(16, 16, 15), Paint.Radial(Color.white, Color.white.WithAlpha(0f), new Vector2(16, 16), 15));
        c.Fill(new CircleShape(16, 16, 6), Color.white);
        return Make(c, name);
    }

    private static Sprite Make(PixelCanvas c, string name) => new(name, c.ToTexture(name), null, new Vector2(0.5f, 0.5f), 100f);
}
