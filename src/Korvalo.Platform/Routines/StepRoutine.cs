namespace Korvalo.Platform.Routines;

using System.Collections;

/// <summary>
/// A routine made once and started again and again without allocating: a fixed list of calls and waits in
/// scaled seconds. The runner keeps one <see cref="Coroutine"/> for it; starting it while it runs begins it
/// again from its first step.
/// </summary>
public sealed class StepRoutine : IEnumerator
{
    private readonly List<(Action? Call, WaitForSeconds? Wait)> steps = new();
    private int next;

    /// <summary>The name the runner reports it by.</summary>
    public string Name { get; }

    public StepRoutine(string name) => Name = name;

    internal Coroutine? Run { get; set; }

    public object? Current { get; private set; }

    public StepRoutine Call(Action call)
    {
        steps.Add((call, null));
        return this;
    }

    public StepRoutine Wait(float seconds)
    {
        steps.Add((null, new WaitForSeconds(seconds)));
        return this;
    }

    public bool MoveNext()
    {
        while (next < steps.Count)
        {
            var (call, wait) = steps[next++];
            if (wait != null)
            {
                Current = wait;
                return true;
            }
            call!();
        }
        Current = null;
        return false;
    }

    public void Reset()
    {
        next = 0;
        Current = null;
    }
}
