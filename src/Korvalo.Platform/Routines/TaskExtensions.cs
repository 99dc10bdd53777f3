namespace Korvalo.Platform.Routines;

using Korvalo.Platform.Log;

public static class TaskExtensions
{
    /// <summary>Runs a sequence nobody awaits; if it fails, the error goes to the log instead of vanishing.</summary>
    public static void Forget(this Task task, Log log, string what = "sequence")
    {
        if (task.IsCompleted)
        {
            Report(task, log, what);
            return;
        }
        task.ContinueWith(t => Report(t, log, what), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task t, Log log, string what)
    {
        if (t.IsFaulted)
        {
            log.Error($"The {what} failed: {t.Exception!.GetBaseException()}");
        }
    }
}
