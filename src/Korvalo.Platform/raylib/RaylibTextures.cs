/*
 * Caches one GPU texture per Texture, along with the Revision its pixels came from. IdOf returns
 * the cached id while the revisions match, refills the same GPU texture when they differ, and
 * creates one on first request. UnloadAll frees them and empties the cache, so a later IdOf
 * uploads again.
 */
using Raylib_cs;

namespace Korvalo.Platform;

/// <summary>Uploads textures made in code on first use, and again when their pixels change.</summary>
internal sealed class RaylibTextures
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Revision)> uploaded = new();

    public unsafe uint IdOf(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Revision == texture.Revision)
            {
                return entry.Gpu.Id;
            }
            fixed (byte* p = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.Gpu, p);
            }
            var gpu = entry.Gpu;
            // The update writes only the full-size level, so the smaller ones must be rebuilt from
            // the new pixels.
            if (texture.Smooth)
            {
                Raylib.GenTextureMipmaps(ref gpu);
            }
            uploaded[texture] = (gpu, texture.Revision);
            return gpu.Id;
        }
        Texture2D tex;
        fixed (byte* p = texture.Pixels)
        {
            // The image only borrows the pinned pixels, so the upload has to happen inside the
            // fixed block.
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
        uploaded[texture] = (tex, texture.Revision);
        return tex.Id;
    }

    public void UnloadAll()
    {
        foreach (var (gpu, _) in uploaded.Values)
        {
            Raylib.UnloadTexture(gpu);
        }
        uploaded.Clear();
    }
}
