using Korvalo;
using Korvalo.Tests.Platform;

namespace Korvalo.Tests.Art;

public class FigureLookTests
{
    private static CharacterRig Rig(int index)
    {
        using var t = new TestEngine(contentRoot: Path.Combine(AppContext.BaseDirectory, "content"));
        return CharacterRoster.LoadRig(t.Engine, index) ?? throw new InvalidOperationException($"figure{index} did not load");
    }

    [Fact]
    public void The_character_files_give_each_figure_its_colours_and_boxes()
    {
        var rig = Rig(1);
        var look = FigureLook.FromRig(rig, 1);
        Assert.Equal(Color.FromHex(rig.Colours["shirt"], Color.black), look.Palette.Shirt);
        Assert.Equal(Color.FromHex(rig.Colours["trousers"], Color.black), look.Palette.Shorts);
        var head = rig.Parts.Single(p => p.Sprites.Contains("headsp"));
        Assert.Equal(head.Size[0] / 2, look.Rig.HeadRadius);
        Assert.Equal(new Vector2(head.Center[0], head.Center[1]), look.Rig.Offset(FigurePart.Head));
    }

    [Fact]
    public void A_sprites_pivot_is_its_parts_joint_when_the_box_sits_off_it()
    {
        // Thigh box 0.2 below its hip joint: the pivot sits 0.2 m above the box centre in the picture.
        var rig = RigDimensions.Standard with { Offsets = new Dictionary<FigurePart, Vector2> { [FigurePart.Thigh] = new(0, -0.2f) } };
        var slot = FigureSlot.Find("frontupperlegsp")!;
        var centred = FigureArt.Paint(slot, FigurePalette.For(0), RigDimensions.Standard, "a");
        var moved = FigureArt.Paint(slot, FigurePalette.For(0), rig, "b");
        Assert.Equal(centred.Texture.Pixels, moved.Texture.Pixels);
        var shift = (moved.Pivot.Y - centred.Pivot.Y) * moved.Rect.Height / moved.PixelsPerUnit;
        Assert.Equal(0.2f, shift, 3);
        Assert.Equal(centred.Pivot.X, moved.Pivot.X, 4);
    }

    [Fact]
    public void A_missing_character_file_leaves_the_roster_defaults()
    {
        var look = FigureLook.FromRig(null, 2);
        Assert.Same(RigDimensions.Standard, look.Rig);
        Assert.Same(FigurePalette.For(2), look.Palette);
    }
}
