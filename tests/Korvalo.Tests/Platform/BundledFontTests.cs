/*
 * Checks that BundledFont takes a font out of its package file, and that a bad path, a garbled
 * file, an unknown weight or a damaged index gives null and a reason. Load is tried on real files,
 * while Extract gets a small hand-made block of bytes so that the index itself can be wrong.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Render;

public class BundledFontTests
{
    [Theory]
    [InlineData("Regular")]
    [InlineData("Bold")]
    public void The_interface_font_comes_out_of_its_package_as_a_true_type_file(string weight)
    {
        var ttf = BundledFont.Load(weight, out var problem);
        Assert.True(ttf != null, problem);
        // A TrueType file opens with the version number 1.0 stored as these four bytes.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, ttf![..4]);
        Assert.True(ttf.Length > 100_000);
    }

    [Fact]
    public void A_missing_or_garbled_font_file_gives_a_reason_instead_of_an_exception()
    {
        Assert.Null(BundledFont.Load("Regular", out var missing, "/no/such/fonts.dll"));
        Assert.Contains("/no/such/fonts.dll", missing);

        var garbled = Path.GetTempFileName();
        File.WriteAllBytes(garbled, [1, 2, 3, 4, 5]);
        Assert.Null(BundledFont.Load("Regular", out var bad, garbled));
        Assert.NotNull(bad);
        File.Delete(garbled);

        Assert.Null(BundledFont.Load("Heavy", out var absent));
        Assert.Contains("Inter-Heavy", absent);

        // An index that points past its data, and one cut short.
        var blob = new byte[64];
        // The three name bytes fill positions 13 to 15, so the next integer starts at 16. The 5000
        // written at 20 reaches far beyond the 64 bytes there are.
        BitConverter.GetBytes(30).CopyTo(blob, 0);
        BitConverter.GetBytes(2).CopyTo(blob, 4);
        BitConverter.GetBytes(1).CopyTo(blob, 8);
        blob[12] = 3;
        "/ab"u8.ToArray().CopyTo(blob, 13);
        BitConverter.GetBytes(10).CopyTo(blob, 16);
        BitConverter.GetBytes(5000).CopyTo(blob, 20);
        Assert.Null(BundledFont.Extract(blob, "/ab", out var outside));
        Assert.Contains("outside", outside);
        // Ten bytes end inside the integer that starts at 8, so reading has to stop before it gets
        // to the name.
        Assert.Null(BundledFont.Extract(blob[..10], "/ab", out var cut));
        Assert.Contains("cut short", cut);
    }
}
