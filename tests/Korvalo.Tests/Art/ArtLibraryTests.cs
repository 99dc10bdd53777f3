/*
 * Checks the painted art through the shared library: that pictures are not blank, have their
 * intended sizes, and differ where players must tell them apart. Figures are checked slot by slot
 * against their own rig, and move buttons and level scenery against the order and names used to
 * look them up. The last test paints two pictures again and compares bytes, so painting must not
 * depend on anything that varies between calls.
 */
namespace Korvalo.Tests.Art;

using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Player;

public class ArtLibraryTests
{
    /// <summary>
    /// One library serves all these tests, so they should only read from it.
    /// </summary>
    private static readonly ArtLibrary Art = ArtLibrary.Shared;

    /// <summary>
    /// Pixels take four bytes with alpha last, so the loop reads bytes 3, 7, 11 and so on. An alpha
    /// above 200 of 255 is required, so a faint haze alone does not count as a drawing.
    /// </summary>
    private static bool HasOpaquePixel(Sprite s)
    {
        var p = s.Texture.Pixels;
        for (var i = 3; i < p.Length; i += 4)
        {
            if (p[i] > 200)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void Every_picture_has_something_drawn_on_it()
    {
        // Gathering names first makes a failure list all the blank pictures, not just the first.
        var empty = Art.All.Where(s => !HasOpaquePixel(s)).Select(s => s.Name).ToList();
        Assert.Empty(empty);
    }

    [Fact]
    public void Every_figure_has_a_picture_for_every_renderer_slot_sized_to_its_part()
    {
        for (var f = 0; f < ArtLibrary.FigureCount; f++)
        {
            var figure = Art.Figure(f);
            foreach (var slot in FigureSlot.All)
            {
                var sprite = figure[slot.Name];
                Assert.NotNull(sprite);
                // The expected size comes from this figure's own rig, so figures with different
                // proportions may have differently sized pictures.
                var (w, h) = FigureArt.PixelSize(slot.Part, figure.Rig);
                Assert.Equal((w, h), (sprite!.Rect.Width, sprite.Rect.Height));
                Assert.Equal(FigureArt.PixelsPerUnit, sprite.PixelsPerUnit);
            }
        }
        // Slots are looked up by name, so a repeated name would make two slots share one picture;
        // adding or removing a slot means changing both counts.
        Assert.Equal(30, FigureSlot.All.Length);
        Assert.Equal(30, FigureSlot.All.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void A_parts_own_picture_covers_the_parts_centre()
    {
        // The pivot is the body's centre; a base picture drawn off it would float beside its body.
        var figure = FigureSprites.Paint(0, FigurePalette.For(0), RigDimensions.Standard);
        foreach (var slot in FigureSlot.All.Where(s => s.Layer == SlotLayer.Base))
        {
            var s = figure[slot.Name]!;
            var x = (int)(s.Pivot.X * s.Rect.Width);
            // The pivot's Y runs upwards while pixel rows run downwards, hence the flip: with a
            // height of 100 and a pivot Y of 0.25, the row is 75.
            var y = (int)((1 - s.Pivot.Y) * s.Rect.Height);
            Assert.True(s.Texture.GetPixel(x, y).a > 0.9f, $"{slot.Name} is empty at its pivot");
        }
    }

    [Fact]
    public void Figures_differ_in_colour()
    {
        // One pixel from the middle of each figure's chest picture stands for its shirt colour, so
        // nothing else may be drawn over that spot in a shared colour.
        var shirts = Enumerable.Range(0, ArtLibrary.FigureCount)
            .Select(f => Art.Figure(f)["neckchestsp"]!.Texture)
            .Select(t => t.GetPixel(t.Width / 2, t.Height / 2).ToHex())
            .ToList();
        Assert.Equal(shirts.Count, shirts.Distinct().Count());
    }

    [Theory]
    [InlineData("panel", 128, 128)]
    [InlineData("button", 256, 112)]
    [InlineData("button-pressed", 256, 112)]
    [InlineData("button-disabled", 256, 112)]
    [InlineData("star", 128, 128)]
    [InlineData("star-empty", 128, 128)]
    [InlineData("padlock", 128, 128)]
    [InlineData("tick", 128, 128)]
    [InlineData("badge", 96, 96)]
    [InlineData("heart", 128, 128)]
    [InlineData("healthbar-frame", 512, 64)]
    [InlineData("move-none", 128, 128)]
    [InlineData("move-9", 128, 128)]
    [InlineData("feature-challenge", 256, 256)]
    [InlineData("ground-harbour", 256, 256)]
    [InlineData("ledge-canyon", 512, 128)]
    [InlineData("pillar-rooftop", 128, 512)]
    [InlineData("far-quarry", 1024, 320)]
    [InlineData("crate", 128, 128)]
    [InlineData("tyre", 128, 128)]
    [InlineData("seesaw-plank", 512, 48)]
    [InlineData("blood", 32, 40)]
    [InlineData("spark", 32, 32)]
    public void Pictures_have_their_intended_size(string name, int width, int height)
    {
        var s = Art[name];
        Assert.Equal((width, height), (s.Rect.Width, s.Rect.Height));
    }

    [Fact]
    public void Move_buttons_list_no_move_first_then_the_ten_moves_all_different()
    {
        var list = Art.MoveButtonSprites();
        // Entry 0 is the empty move and move n sits at index n + 1, which makes 1 + 10 = 11
        // entries.
        Assert.Equal(11, list.Length);
        Assert.Equal("move-none", list[0].Name);
        Assert.Equal("move-0", list[1].Name);
        Assert.Equal("move-9", list[10].Name);
        // Each pose gives its own picture.
        Assert.Equal(11, list.Select(s => Convert.ToBase64String(s.Texture.Pixels)).Distinct().Count());
        Assert.Equal(3, Art.FeatureSprites().Length);
    }

    [Fact]
    public void Every_level_has_its_own_place_with_its_scenery()
    {
        foreach (var look in LevelLook.All)
        {
            foreach (var kind in new[] { "ground", "ledge", "pillar", "far", "mid", "near" })
            {
                Assert.NotNull(Art.Scenery(kind, look));
            }
        }
        // Levels count from 1. Two places may share a single backdrop layer, but not the same far,
        // mid and near together, and each needs its own sky.
        var places = Enumerable.Range(1, 10).Select(LevelLook.ForLevel).ToList();
        Assert.Equal(10, places.Distinct().Count());
        Assert.Equal(10, places.Select(p => p.Sky).Distinct().Count());
        Assert.Equal(10, places.Select(p => (p.Far, p.Mid, p.Near)).Distinct().Count());
        // Level 0 lies below the first level and gets the park look instead of an error.
        Assert.Same(LevelLook.Park, LevelLook.ForLevel(0));
        // The first looks' names, which challenge files carry, still name a place.
        foreach (var old in new[] { "grey", "red", "teal", "brown", "morning" })
        {
            Assert.NotNull(LevelLook.Named(old));
        }
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        // The names "x" and "y" differ from the library's on purpose: only pixel bytes are
        // compared, so a picture's name must not affect its painting.
        var slot = FigureSlot.Find("headsp")!;
        var again = FigureArt.Paint(slot, Art.Figure(2).Palette, Art.Figure(2).Rig, "x");
        Assert.Equal(Art.Figure(2)["headsp"]!.Texture.Pixels, again.Texture.Pixels);
        Assert.Equal(Art["move-3"].Texture.Pixels, InterfaceArt.MoveIcon("y", PoseTable.Moves[3].Angles).Texture.Pixels);
    }
}
