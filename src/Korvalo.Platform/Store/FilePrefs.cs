namespace Korvalo.Platform.Store;

using Korvalo.Platform.Log;

/// <summary>
/// The store on disk: one JSON file, replaced atomically (temporary file, flushed, renamed over the old one,
/// folder flushed) with the previous copy kept as a backup. The frame loop's saves run those steps on the
/// pool, one write at a time, so a frame never waits for the disk. A file that cannot be read whole is set aside
/// and the backup fills in what it lost, so a damaged file never pushes a good backup out. A second copy of
/// the game on the same store reads it and saves nothing.
/// </summary>
public sealed class FilePrefs : MemoryPrefs, IDisposable
{
    /// <summary>The store file's name inside the game's data folder.</summary>
    public const string FileName = "progress.json";

    private static readonly string[] TemporarySuffixes = [".tmp", ".tmp2"];

    private readonly Log log;
    private readonly StoreLock? storeLock;
    // The main file was damaged and could not be moved aside: the next save must not rotate it into the backup.
    private bool mainUntrusted;
    private bool backupProblemReported;
    private bool flushProblemReported;
    // Main thread only: the write handed to the pool, and why the last one failed.
    private Task<List<string>>? writing;
    private string? saveProblem;
    private readonly List<string> damagedCopies = new();

    public FilePrefs(string path, Log log) : base(log)
    {
        Path = path;
        this.log = log;
        storeLock = StoreLock.TryTake(LockPath, out var heldElsewhere, out var lockProblem);
        InUseElsewhere = heldElsewhere;
        if (heldElsewhere)
        {
            log.Warning($"The saved progress at {Path} is in use by another copy of the game; this copy reads it but saves nothing while it runs.");
        }
        else if (lockProblem != null)
        {
            log.Warning($"The saved progress at {Path} cannot be guarded against a second copy of the game ({lockProblem}); saving goes on.");
        }
        Load();
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    public string DamagedPath => Path + ".damaged";

    public string DamagedBackupPath => BackupPath + ".damaged";

    public string LockPath => Path + ".lock";

    /// <summary>True when another running copy of the game holds this store: nothing is saved in this run.</summary>
    public bool InUseElsewhere { get; }

    /// <summary>
    /// True when there was saved progress but neither the file nor its backup could be read whole: what was
    /// kept is only what read, often nothing.
    /// </summary>
    public bool UnreadableOnLoad { get; private set; }

    /// <summary>How many entries the load kept; with <see cref="UnreadableOnLoad"/>, what survived of the progress.</summary>
    public int EntriesReadOnLoad { get; private set; }

    /// <summary>Where the damaged files that could not be read are now, for the player to see.</summary>
    public IReadOnlyList<string> DamagedCopies => damagedCopies;

    /// <summary>Flushes the folder after each rename; tests watch it.</summary>
    internal Func<string, bool> FlushFolder { get; set; } = FolderFlush.Flush;

    /// <summary>The user's data folder for the game on this system.</summary>
    /// <param name="gameFolder">The game's folder name as the host spells it; lower-cased under the XDG data folder.</param>
    public static string DefaultPath(string gameFolder)
    {
        if (string.IsNullOrWhiteSpace(gameFolder) || gameFolder is "." or ".." || gameFolder.Contains('\\') ||
            gameFolder.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{gameFolder}' is not a plain folder name", nameof(gameFolder));
        }
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), gameFolder);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", gameFolder);
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg) || !System.IO.Path.IsPathRooted(xdg))
            {
                xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }
            root = System.IO.Path.Combine(xdg, gameFolder.ToLowerInvariant());
        }
        return System.IO.Path.Combine(root, FileName);
    }

    /// <summary>Why progress is not reaching the disk right now; null while saves go through.</summary>
    public override string? SaveProblem => saveProblem;

    public override bool IsDirty => HasChanges || writing != null;

    /// <summary>Writes every value now on the calling thread, after any write under way; throws when it fails.</summary>
    public override void Save()
    {
        if (InUseElsewhere)
        {
            HasChanges = false;
            return;
        }
        if (writing != null)
        {
            // Whatever became of it, the write below carries everything it held.
            Collect(rethrow: false);
            if (!HasChanges && saveProblem == null)
            {
                // It landed and nothing changed since: writing it again would only push the backup out.
                return;
            }
        }
        var bytes = PrefsFile.Serialize(Values);
        HasChanges = false;
        try
        {
            Report(Write(bytes));
        }
        catch (Exception e)
        {
            Failed(e);
            throw;
        }
    }

    /// <summary>
    /// The end of a frame: takes a snapshot and hands it to the pool, so the file and folder flushes never
    /// hold a frame up. One write at a time; changes made meanwhile go with the next, which takes the latest.
    /// </summary>
    public override void SaveSoon()
    {
        if (InUseElsewhere)
        {
            HasChanges = false;
            return;
        }
        if (writing != null)
        {
            if (!writing.IsCompleted)
            {
                return;
            }
            Collect(rethrow: true);
        }
        if (!HasChanges)
        {
            return;
        }
        var bytes = PrefsFile.Serialize(Values);
        HasChanges = false;
        writing = Task.Run(() => Write(bytes));
    }

    /// <summary>Waits for the write under way, if any, to end; the next save takes in its outcome (tests).</summary>
    internal void Settle() => ((IAsyncResult?)writing)?.AsyncWaitHandle.WaitOne();

    public void Dispose()
    {
        if (writing != null)
        {
            Collect(rethrow: false);
        }
        storeLock?.Dispose();
    }

    // Main thread: the outcome of the write under way, once it has ended.
    private void Collect(bool rethrow)
    {
        var done = writing!;
        writing = null;
        try
        {
            Report(done.GetAwaiter().GetResult());
        }
        catch (Exception e)
        {
            Failed(e);
            if (rethrow)
            {
                throw;
            }
        }
    }

    private void Report(List<string> notes)
    {
        saveProblem = null;
        foreach (var note in notes)
        {
            log.Warning(note);
        }
    }

    private void Failed(Exception e)
    {
        // The snapshot did not land: its changes are still to be saved.
        HasChanges = true;
        saveProblem = e.Message;
    }

    // Runs on the pool (or the caller's thread for a plain save), one at a time: the file steps only.
    private List<string> Write(byte[] bytes)
    {
        var notes = new List<string>();
        if (Directory.Exists(Path))
        {
            throw new IOException($"the save file {Path} is a folder, not a file; move that folder away to save again");
        }
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        Directory.CreateDirectory(folder);
        var temp = WriteTemporary(bytes);
        PutInPlace(temp, notes);
        if (!FlushFolder(folder) && !flushProblemReported)
        {
            flushProblemReported = true;
            notes.Add($"The folder {folder} could not be flushed after saving; a power cut may bring back the previous save.");
        }
        return notes;
    }

    private string WriteTemporary(byte[] bytes)
    {
        // Something not ours may sit at the usual name; a second name keeps saves going.
        foreach (var suffix in TemporarySuffixes)
        {
            var temp = Path + suffix;
            if (Directory.Exists(temp))
            {
                continue;
            }
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(true);
            return temp;
        }
        throw new IOException($"no temporary file can be written next to {Path}: folders sit at each of its names");
    }

    private void PutInPlace(string temp, List<string> notes)
    {
        if (!File.Exists(Path) || mainUntrusted)
        {
            File.Move(temp, Path, overwrite: true);
            mainUntrusted = false;
            return;
        }
        if (Directory.Exists(BackupPath))
        {
            ReportBackupProblem(notes, $"The backup {BackupPath} is a folder, not a file; progress is saved without a backup until it is moved away.");
            File.Move(temp, Path, overwrite: true);
            return;
        }
        try
        {
            File.Replace(temp, Path, BackupPath, ignoreMetadataErrors: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backup could not be made; the new progress still goes in place.
            ReportBackupProblem(notes, $"The backup {BackupPath} could not be written ({e.Message}); progress is saved without it.");
            File.Move(temp, Path, overwrite: true);
        }
    }

    private void ReportBackupProblem(List<string> notes, string text)
    {
        if (!backupProblemReported)
        {
            backupProblemReported = true;
            notes.Add(text);
        }
    }

    private void Load()
    {
        var main = PrefsFile.Read(Path);
        if (main.State == PrefsFileState.Whole)
        {
            Adopt(main);
            HasChanges = false;
            return;
        }
        if (main.State == PrefsFileState.Missing && !File.Exists(BackupPath))
        {
            // A first run.
            return;
        }
        log.Warning(main.State switch
        {
            PrefsFileState.Folder => $"The save file {Path} is a folder, not a file; progress is read from the backup, and nothing can be saved until that folder is moved away.",
            PrefsFileState.Missing => $"The save file {Path} is missing; progress is read from the backup.",
            PrefsFileState.Partial => $"Saved progress at {Path} lost entries on reading ({main.Describe()}); the entries that read are kept and the backup fills in the rest.",
            _ => $"Saved progress at {Path} could not be read ({main.Describe()}); trying the backup.",
        });
        if (main.State is PrefsFileState.Unreadable or PrefsFileState.Partial)
        {
            SetAside();
        }
        if (main.State == PrefsFileState.Folder)
        {
            // Known before the first save: the player is told at once, not at the first change.
            saveProblem = $"the save file {Path} is a folder, not a file";
        }

        var backup = PrefsFile.Read(BackupPath);
        switch (backup.State)
        {
            case PrefsFileState.Whole:
                log.Warning($"Progress restored from the backup {BackupPath}.");
                break;
            case PrefsFileState.Partial:
                log.Warning($"The backup {BackupPath} lost entries too ({backup.Describe()}); every entry that read from either file is kept.");
                break;
            default:
                log.Warning($"The backup {BackupPath} cannot be used either ({backup.Describe()}); " +
                            (main.Values.Count > 0 ? "only the entries that read are kept." : "starting with empty progress."));
                break;
        }
        if (backup.State is PrefsFileState.Unreadable or PrefsFileState.Partial)
        {
            SetBackupAside();
        }
        UnreadableOnLoad = backup.State is not (PrefsFileState.Whole or PrefsFileState.Partial) && !InUseElsewhere;
        // The main file is the newer one: what it still holds wins over the backup.
        Adopt(backup);
        Adopt(main);
        EntriesReadOnLoad = Values.Count;
        // Write a clean copy at the next save.
        HasChanges = true;
    }

    // The next save would otherwise turn the damaged file into the backup and push out the good copy.
    private void SetAside()
    {
        if (MoveAside(Path, DamagedPath, "file", "the next save replaces it and leaves the backup alone"))
        {
            damagedCopies.Add(DamagedPath);
        }
        else
        {
            mainUntrusted = true;
        }
    }

    // The second save would rotate the fresh start over the damaged backup, which may be the last copy of
    // what the player had.
    private void SetBackupAside()
    {
        if (MoveAside(BackupPath, DamagedBackupPath, "backup", "the next saves replace it"))
        {
            damagedCopies.Add(DamagedBackupPath);
        }
    }

    // Moves a damaged file out of the save rotation; false when it stays where it is.
    private bool MoveAside(string from, string to, string what, string otherwise)
    {
        if (InUseElsewhere)
        {
            // The other copy owns the files; it deals with the damage.
            return true;
        }
        try
        {
            File.Move(from, to, overwrite: true);
            log.Warning($"The damaged {what} was kept as {to}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The damaged {what} {from} could not be set aside ({e.Message}); {otherwise}.");
            return false;
        }
    }

    private void Adopt(PrefsFileRead read)
    {
        foreach (var (k, v) in read.Values)
        {
            Values[k] = v;
        }
    }
}
