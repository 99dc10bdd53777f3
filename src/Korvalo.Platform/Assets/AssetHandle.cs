namespace Korvalo.Platform.Assets;

using Korvalo.Platform.Scene;

/// <summary>
/// One asynchronous load or instantiation. <see cref="Task"/> fails with <see cref="OperationException"/> when the
/// operation does, for callers that let errors travel; <see cref="Completion"/> never fails, for callers that
/// check <see cref="Status"/> themselves. Releasing destroys an instantiated object and invalidates the handle.
/// </summary>
public sealed class AssetHandle<T> where T : class
{
    private readonly TaskCompletionSource<T> result = new();
    private readonly TaskCompletionSource completion = new();
    private readonly Engine engine;
    private bool valid = true;

    internal AssetHandle(Engine engine, string key, bool instantiates)
    {
        this.engine = engine;
        Key = key;
        Instantiates = instantiates;
    }

    public string Key { get; }

    public AsyncOperationStatus Status { get; private set; }

    public bool IsDone => Status != AsyncOperationStatus.None;

    public T? Result { get; private set; }

    public Exception? OperationException { get; private set; }

    public Task<T> Task => result.Task;

    public Task Completion => completion.Task;

    internal bool Instantiates { get; }

    public bool IsValid() => valid;

    /// <summary>Destroys the instance this handle made (if any) and invalidates the handle. Safe to call twice.</summary>
    public void Release()
    {
        if (!valid)
        {
            return;
        }
        valid = false;
        if (Instantiates && Result is GameObject go)
        {
            engine.Destroy(go);
        }
        Result = null;
        if (!IsDone)
        {
            // Released before it finished: the operation is dropped and its awaiters are let go.
            Status = AsyncOperationStatus.Failed;
            OperationException = new OperationCanceledException($"Asset {Key} was released before it finished loading.");
            result.TrySetCanceled();
            completion.TrySetResult();
        }
    }

    internal void Succeed(T value)
    {
        Result = value;
        Status = AsyncOperationStatus.Succeeded;
        result.TrySetResult(value);
        completion.TrySetResult();
    }

    internal void Fail(Exception error, bool invalidate = false)
    {
        OperationException = error;
        Status = AsyncOperationStatus.Failed;
        valid &= !invalidate;
        result.TrySetException(error);
        completion.TrySetResult();
    }

    public override string ToString() => $"{Key} ({Status})";
}
