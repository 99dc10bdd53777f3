namespace Korvalo.Platform.Render;

using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

/// <summary>
/// The interface font, read out of the font package's assembly that the build copies next to the program
/// (fonts/), without loading that assembly. Its resource blob is an index (version, count, then per file a
/// length-prefixed path, offset and size) followed by the files.
/// </summary>
public static class BundledFont
{
    public const string AssemblyFile = "Avalonia.Fonts.Inter.dll";

    public static string DefaultAssemblyPath => Path.Combine(AppContext.BaseDirectory, "fonts", AssemblyFile);

    /// <summary>The TTF bytes of one weight ("Regular", "Bold", ...), or null with a reason when it cannot be had.</summary>
    public static byte[]? Load(string weight, out string? problem, string? assemblyPath = null)
    {
        problem = null;
        var path = assemblyPath ?? DefaultAssemblyPath;
        try
        {
            using var stream = File.OpenRead(path);
            using var pe = new PEReader(stream);
            var md = pe.GetMetadataReader();
            var dir = pe.PEHeaders.CorHeader?.ResourcesDirectory ?? default;
            foreach (var handle in md.ManifestResources)
            {
                var res = md.GetManifestResource(handle);
                if (!res.Implementation.IsNil || md.GetString(res.Name) != "!AvaloniaResources")
                {
                    continue;
                }
                var block = pe.GetSectionData(dir.RelativeVirtualAddress);
                var reader = block.GetReader((int)res.Offset, dir.Size - (int)res.Offset);
                var length = reader.ReadInt32();
                var blob = reader.ReadBytes(length);
                return Extract(blob, $"/Assets/Inter-{weight}.ttf", out problem);
            }
            problem = $"{path} holds no font resources";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            problem = $"{path}: {e.Message}";
        }
        return null;
    }

    internal static byte[]? Extract(byte[] blob, string name, out string? problem)
    {
        problem = null;
        try
        {
            using var br = new BinaryReader(new MemoryStream(blob));
            var indexLength = br.ReadInt32();
            var dataStart = 4 + indexLength;
            br.ReadInt32(); // index version
            var count = br.ReadInt32();
            for (var i = 0; i < count && br.BaseStream.Position < dataStart; i++)
            {
                var path = br.ReadString();
                var offset = br.ReadInt32();
                var size = br.ReadInt32();
                if (path != name)
                {
                    continue;
                }
                if (offset < 0 || size <= 0 || (long)dataStart + offset + size > blob.Length)
                {
                    problem = $"{name} lies outside the resource data";
                    return null;
                }
                return blob.AsSpan(dataStart + offset, size).ToArray();
            }
            problem = $"no {name} among the font resources";
        }
        catch (EndOfStreamException)
        {
            problem = "the font resource index is cut short";
        }
        return null;
    }
}
