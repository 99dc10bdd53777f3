namespace Korvalo.Platform.Store;

/// <summary>What reading one store file found.</summary>
internal enum PrefsFileState
{
    /// <summary>No file at that path.</summary>
    Missing,

    /// <summary>A folder sits where the file should be.</summary>
    Folder,

    /// <summary>The file exists but nothing in it can be trusted.</summary>
    Unreadable,

    /// <summary>The file parsed, but some of its entries did not; the rest were read.</summary>
    Partial,

    /// <summary>Every entry read.</summary>
    Whole,
}
