namespace Korvalo.Tests.Art;

using Korvalo.Art;
using Korvalo.Course;
using Korvalo.Platform.Render;

/// <summary>
/// The finish flags and the challenge targets' sparks stand out from every colour of every place they can
/// be seen against: the sky, the three backdrop layers and the land below them, the ground and its rim.
/// </summary>
public class MarkerContrastTests
{
    /// <summary>ΔE a marker keeps from every colour behind it: clearly another colour, not a shade of the scene.</summary>
    public const float MarkerDifference = 25f;

    public static TheoryData<string> Places()
    {
        var data = new TheoryData<string>();
        foreach (var look in LevelLook.All)
        {
            data.Add(look.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Flags_and_target_sparks_stand_out_from_the_place(string place)
    {
        var look = LevelLook.Named(place)!;
        Color[] behind = [look.Sky, look.FarTone, look.MidTone, look.NearTone, look.Land, look.Ground, look.Rim];
        var markers = new List<(string Name, Color Colour)> { ("flag", ArtColors.Go) };
        for (var i = 0; i < TargetMarkerSparks.Hues.Length; i++)
        {
            markers.Add(($"spark {i}", TargetMarkerSparks.FromHue(TargetMarkerSparks.Hues[i]).WithAlpha(TargetMarkerSparks.MarkerAlpha)));
        }
        var failures = new List<string>();
        foreach (var (name, colour) in markers)
        {
            foreach (var back in behind)
            {
                var seen = Contrast.Over(colour, back);
                var difference = Contrast.Difference(seen, back);
                if (difference < MarkerDifference)
                {
                    failures.Add($"{name} {seen} on {back}: ΔE {difference:0}");
                }
            }
        }
        Assert.True(failures.Count == 0, place + ":\n" + string.Join("\n", failures));
    }
}
