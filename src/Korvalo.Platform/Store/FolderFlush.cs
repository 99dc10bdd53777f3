namespace Korvalo.Platform.Store;

using System.Runtime.InteropServices;

/// <summary>
/// Makes a rename inside a folder durable. On Linux a renamed file is only safe from a power cut once its
/// folder is flushed too; elsewhere the file flush is all the system offers, and this does nothing.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    public static bool IsSupported => OperatingSystem.IsLinux();

    /// <summary>Flushes the folder; true when done or when the system needs nothing, false when it failed.</summary>
    public static bool Flush(string folder)
    {
        if (!IsSupported)
        {
            return true;
        }
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            return false;
        }
        try
        {
            return Fsync(fd) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
