namespace Korvalo.Platform.Assets;

using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvalo.Platform.Scene;

/// <summary>
/// Named templates and JSON content the game loads by reference. Loads and instantiations complete on the next
/// frame, after the routines and before async continuations resume, so awaiting sequences see them that frame.
/// Nothing here throws at the caller: failures are failed handles or failed results with a log line.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Engine engine;
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly List<(int Frame, Action Run, Action Drop)> pending = new();

    internal AssetCatalog(Engine engine, string contentRoot)
    {
        this.engine = engine;
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    /// <summary>No course or figure comes near this (the longest level is under 20 KB); a larger file is refused unread.</summary>
    public const long MaxContentFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// How content files are read: camelCase names as written, comments and trailing commas allowed, enums as
    /// text; an unknown (misspelled) field, a missing required one or a null where none may be (a list's entry
    /// included) is an error.
    /// </summary>
    public JsonSerializerOptions JsonOptions { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    // Registration -----------------------------------------------------------------------------------

    public void Register(string name, GameObjectTemplate template) => Register<GameObjectTemplate>(name, template);

    /// <summary>Registers any loadable asset under a name; a second registration replaces the first.</summary>
    public void Register<T>(string name, T asset) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        assets[name] = asset;
    }

    public bool Contains(string name) => assets.ContainsKey(name);

    // Templates --------------------------------------------------------------------------------------

    public AssetHandle<GameObject> InstantiateAsync(AssetReference reference, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateAsync(reference.Name, position, rotation, parent);

    public AssetHandle<GameObject> InstantiateAsync(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(name, parent, (position, rotation));

    /// <summary>Instantiates where the template puts it, under <paramref name="parent"/> if given.</summary>
    public AssetHandle<GameObject> InstantiateAsync(AssetReference reference, Transform? parent = null) => Instantiate(reference.Name, parent, null);

    public AssetHandle<GameObject> InstantiateAsync(string name, Transform? parent = null) => Instantiate(name, parent, null);

    public AssetHandle<T> LoadAssetAsync<T>(AssetReference reference) where T : class => LoadAssetAsync<T>(reference.Name);

    public AssetHandle<T> LoadAssetAsync<T>(string name) where T : class
    {
        var handle = new AssetHandle<T>(engine, name ?? "", false);
        if (!CheckKey(handle))
        {
            return handle;
        }
        Schedule(
            () =>
            {
                if (handle.IsValid() && Lookup<T, T>(handle) is { } asset)
                {
                    handle.Succeed(asset);
                }
            },
            handle.Release);
        return handle;
    }

    private AssetHandle<GameObject> Instantiate(string name, Transform? parent, (Vector3 Position, Quaternion Rotation)? place)
    {
        var handle = new AssetHandle<GameObject>(engine, name ?? "", true);
        if (!CheckKey(handle))
        {
            return handle;
        }
        Schedule(
            () =>
            {
                var template = handle.IsValid() ? Lookup<GameObjectTemplate, GameObject>(handle) : null;
                if (template == null)
                {
                    return;
                }
                if (parent != null && parent.destroyed)
                {
                    Fail(handle, $"Cannot instantiate asset {name}: its parent {parent.name} was destroyed.");
                    return;
                }
                try
                {
                    var go = place is { } p ? engine.Instantiate(template, p.Position, p.Rotation, parent) : engine.Instantiate(template, parent);
                    handle.Succeed(go);
                }
                catch (Exception e)
                {
                    Fail(handle, $"Instantiating asset {name} failed: {e.Message}", e);
                }
            },
            handle.Release);
        return handle;
    }

    private bool CheckKey<T>(AssetHandle<T> handle) where T : class
    {
        if (!string.IsNullOrWhiteSpace(handle.Key))
        {
            return true;
        }
        engine.Log.Error("Asset reference is empty; nothing to load.");
        handle.Fail(new AssetException("Asset reference is empty."), invalidate: true);
        return false;
    }

    private TAsset? Lookup<TAsset, THandle>(AssetHandle<THandle> handle)
        where TAsset : class
        where THandle : class
    {
        if (!assets.TryGetValue(handle.Key, out var asset))
        {
            Fail(handle, $"No asset named {handle.Key}.");
            return null;
        }
        if (asset is not TAsset typed)
        {
            Fail(handle, $"Asset {handle.Key} is a {asset.GetType().Name}, not a {typeof(TAsset).Name}.");
            return null;
        }
        return typed;
    }

    private void Fail<T>(AssetHandle<T> handle, string message, Exception? inner = null) where T : class
    {
        engine.Log.Error(message);
        handle.Fail(new AssetException(message, inner));
    }

    private void Schedule(Action run, Action drop) => pending.Add((engine.Time.frameCount, run, drop));

    internal void Step()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var frame = engine.Time.frameCount;
        var kept = 0;
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var op = pending[i];
            if (op.Frame < frame)
            {
                op.Run();
            }
            else
            {
                pending[kept++] = op;
            }
        }
        // Requests made while running stay queued for the next frame.
        for (var i = count; i < pending.Count; i++)
        {
            pending[kept++] = pending[i];
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    /// <summary>Requests from the scene being unloaded are dropped with it.</summary>
    internal void OnSceneUnload()
    {
        var ops = pending.ToArray();
        pending.Clear();
        foreach (var op in ops)
        {
            op.Drop();
        }
    }

    // JSON content -----------------------------------------------------------------------------------

    /// <summary>Reads a JSON file under the content root; a missing or malformed file is a failed result, logged.</summary>
    public ContentResult<T> LoadJson<T>(string relativePath, JsonSerializerOptions? options = null)
    {
        var result = ReadJson<T>(relativePath, options);
        if (!result.Succeeded)
        {
            engine.Log.Error(result.Error!);
        }
        return result;
    }

    /// <summary>Like <see cref="LoadJson{T}"/> but logs nothing, for a caller that reports the failure itself.</summary>
    public ContentResult<T> ReadJson<T>(string relativePath, JsonSerializerOptions? options = null)
    {
        options ??= JsonOptions;
        if (ResolveContentPath(relativePath) is not { } path)
        {
            return ContentResult<T>.Fail($"Content path {relativePath} is outside the content folder.");
        }
        string text;
        try
        {
            var size = new FileInfo(path).Length;
            if (size > MaxContentFileBytes)
            {
                return ContentResult<T>.Fail($"Content file {relativePath} is {size / 1024} KB, more than the {MaxContentFileBytes / 1024} KB a content file may be.");
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ContentResult<T>.Fail($"Content file {relativePath} could not be read: {e.Message}");
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, options);
            if (value == null)
            {
                return ContentResult<T>.Fail($"Content file {relativePath} holds null instead of a {typeof(T).Name}.");
            }
            // The reader lets "[null]" into a list of objects; nothing downstream expects a hole there.
            return NullEntries.Find(value, options.PropertyNamingPolicy) is { } hole
                ? ContentResult<T>.Fail($"Content file {relativePath} is malformed at field {hole}: the entry is null.")
                : ContentResult<T>.Ok(value);
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
            return ContentResult<T>.Fail($"Content file {relativePath} is malformed at field {field} (line {e.LineNumber + 1}): {FirstSentence(e.Message)}");
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return ContentResult<T>.Fail($"Content file {relativePath} cannot be read as {typeof(T).Name}: {e.Message}");
        }
    }

    /// <summary>Content files directly in a folder of the content root, sorted by name, as content-relative paths.</summary>
    public IReadOnlyList<string> ContentFiles(string folder, string pattern = "*.json")
    {
        if (ResolveContentPath(folder) is not { } dir || !Directory.Exists(dir))
        {
            return Array.Empty<string>();
        }
        var files = Directory.GetFiles(dir, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length; i++)
        {
            files[i] = Path.GetRelativePath(ContentRoot, files[i]).Replace('\\', '/');
        }
        return files;
    }

    /// <summary>The full path of a content-relative path, or null when it would leave the content folder.</summary>
    private string? ResolveContentPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(ContentRoot, relativePath));
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) || full == ContentRoot ? full : null;
    }

    // The serializer appends "Path: … | LineNumber: …", which the message already says better.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
