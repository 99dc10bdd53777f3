namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>The tutorial's pictures: a gloved hand pointing down at the screen and the ring where it touches.</summary>
public static class TutorialArt
{
    private const float Outline = 5f;

    /// <summary>A white glove pointing up; the fingertip is at the top middle of the picture.</summary>
    public static Sprite PointingHand(string name)
    {
        var c = new PixelCanvas(128, 160);
        var finger = new CapsuleShape(new Vector2(64, 26), new Vector2(64, 92), 13);
        var fist = new RoundedRectShape(34, 76, 70, 62, 22);
        var thumb = new CapsuleShape(new Vector2(38, 96), new Vector2(28, 78), 11);
        var cuff = new RoundedRectShape(40, 132, 58, 22, 6);
        var glove = new UnionShape(finger, fist, thumb);
        c.FillOutlined(cuff, ArtColors.Steel, ArtColors.Ink, Outline);
        c.FillOutlined(glove, Paint.Vertical(Color.white, ArtColors.Mix(Color.white, ArtColors.Steel, 0.35f), 20, 138), ArtColors.Ink, Outline);
        // Knuckle creases of the folded fingers.
        c.Fill(new RoundedRectShape(76, 96, 24, 4, 2), ArtColors.Ink, 0.5f);
        c.Fill(new RoundedRectShape(76, 112, 24, 4, 2), ArtColors.Ink, 0.5f);
        c.Fill(new CircleShape(58, 36, 4), Color.white, 0.9f);
        return new Sprite(name, c.ToTexture(name), null, new Vector2(0.5f, 0f), InterfaceArt.PixelsPerUnit);
    }

    /// <summary>A soft ring marking where the finger touches.</summary>
    public static Sprite TouchRing(string name)
    {
        var c = new PixelCanvas(128, 128);
        var ring = new IntersectShape(new CircleShape(64, 64, 58), new CircleShape(64, 64, 42), subtract: true);
        c.Fill(ring, ArtColors.GoldLight, 0.9f);
        c.Fill(new CircleShape(64, 64, 40), Color.white, 0.25f);
        return new Sprite(name, c.ToTexture(name), null, new Vector2(0.5f, 0.5f), InterfaceArt.PixelsPerUnit);
    }
}
