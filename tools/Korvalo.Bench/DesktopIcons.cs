namespace Korvalo.Bench;

using Korvalo.Art;

/// <summary>The window's icon drawn at each size a desktop's icon theme looks for, as korvalo-SIZE.png.</summary>
public static class DesktopIcons
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var size in Sizes)
        {
            var icon = MenuArt.WindowIcon(size);
            var path = Path.Combine(folder, $"korvalo-{size}.png");
            PngWriter.Write(path, icon.Width, icon.Height, icon.Pixels);
            Console.WriteLine($"{path} ({size}x{size})");
        }
        return 0;
    }
}
