namespace Korvalo.Platform.Routines;

using System.Collections;
using Korvalo.Platform.Scene;

/// <summary>A running routine. Yield null for one frame, a wait object, another routine, or a task.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; internal set; }

    public string? MethodName { get; }

    /// <summary>In the runner's list; a reused routine is added again only once it has left it.</summary>
    internal bool Listed { get; set; }

    public bool IsDone { get; internal set; }

    internal double WakeScaled { get; set; } = double.NegativeInfinity;

    internal double WakeUnscaled { get; set; } = double.NegativeInfinity;

    internal Func<bool>? Until { get; set; }

    internal Coroutine? Awaiting { get; set; }

    internal Task? AwaitingTask { get; set; }

    internal int ResumeFrame { get; set; }
}
