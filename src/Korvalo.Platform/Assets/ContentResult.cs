namespace Korvalo.Platform.Assets;

/// <summary>A content file read: the value, or an error that names the file and the field.</summary>
public readonly record struct ContentResult<T>(T? Value, string? Error)
{
    public bool Succeeded => Error == null;

    public static ContentResult<T> Ok(T value) => new(value, null);

    public static ContentResult<T> Fail(string error) => new(default, error);
}
