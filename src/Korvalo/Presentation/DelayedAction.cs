namespace Korvalo.Presentation;

using System.Collections;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>Small services the interface effects share.</summary>
public static class DelayedAction
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time, as a routine of <paramref name="owner"/>.</summary>
    public static Coroutine Invoke(Behaviour owner, Action action, float delay) => owner.StartCoroutine(After(action, delay));

    private static IEnumerator After(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
