/*
 * Loads a real character file through a test engine and checks that the look built from it carries
 * the file's colours and measurements. A second test passes no rig and expects the roster
 * defaults.
 */
namespace Korvalo.Tests.Art;

using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Tests.Platform;

public class FigureLookTests
{
    private static CharacterRig Rig(int index)
    {
        // The engine is disposed on return, so the tests use only the loaded rig. A file that does
        // not load throws here, naming the figure, rather than failing later on a null.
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
        // Size holds the full width, so the radius is half of it.
        Assert.Equal(head.Size[0] / 2, look.Rig.HeadRadius);
        var foot = rig.Parts.Single(p => p.Sprites.Contains("frontfootsp"));
        Assert.Equal(foot.Size[0], look.Rig.Foot.X);
        // The file gives the foot's centre from the ankle; the look wants the ankle from the
        // foot's centre, so the sign flips.
        Assert.Equal(-foot.Center[0], look.Rig.AnkleFromFootCentre);
    }

    [Fact]
    public void A_missing_character_file_leaves_the_roster_defaults()
    {
        var look = FigureLook.FromRig(null, 2);
        Assert.Same(RigDimensions.Standard, look.Rig);
        Assert.Same(FigurePalette.For(2), look.Palette);
    }
}
