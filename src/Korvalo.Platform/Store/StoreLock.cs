namespace Korvalo.Platform.Store;

/// <summary>
/// Keeps a second copy of the game from writing a store this one uses: a lock file held open with no sharing
/// for the whole run. The system drops the lock when the process ends, crashed or not, so a lock file left on
/// disk never blocks a later run.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock, or returns null: with <paramref name="heldElsewhere"/> when another process holds it,
    /// or with a <paramref name="problem"/> when the lock file cannot be made at all.
    /// </summary>
    public static StoreLock? TryTake(string path, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldElsewhere = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }
        return null;
    }

    // Windows reports a sharing or lock violation; Linux and macOS report that the lock would block.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose() => stream.Dispose();
}
