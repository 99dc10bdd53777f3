namespace Korvalo.Platform.Raylib;

using Korvalo.Platform.Render;
using Raylib_cs;

/// <summary>Uploads textures made in code on first use; their pixels are final by the time they are drawn.</summary>
internal sealed class RaylibTextures
{
    private readonly Dictionary<Texture, Texture2D> uploaded = new();

    public unsafe uint IdOf(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var gpu))
        {
            return gpu.Id;
        }
        Texture2D tex;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            // Mipmaps keep sprites drawn far smaller than their pictures from shimmering.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(tex, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        uploaded[texture] = tex;
        return tex.Id;
    }

    public void UnloadAll()
    {
        foreach (var gpu in uploaded.Values)
        {
            Raylib.UnloadTexture(gpu);
        }
        uploaded.Clear();
    }
}
