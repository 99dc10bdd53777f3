/*
 * Keeps two kinds of scheduled work going: Tick raises the counter every 0.05 s after a first
 * delay of 0.1 s, and a routine waits until the count is a multiple of three, then for one more
 * frame.
 */
namespace Korvalo.Bench;

using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>Repeating delayed calls by method name and a routine waiting on a condition.</summary>
public sealed class Ticker : Behaviour
{
    private System.Func<bool>? ready;

    public int ticks;

    protected override void Start()
    {
        InvokeRepeating(nameof(Tick), 0.1f, 0.05f);
        ready = () => ticks % 3 == 0;
        StartCoroutine(WaitForTicks());
    }

    public void Tick() => ticks++;

    private System.Collections.IEnumerator WaitForTicks()
    {
        // One wait object serves every pass of the loop; ready must be set before the routine
        // starts.
        var until = new WaitUntil(ready!);
        while (true)
        {
            yield return until;
            yield return null;
        }
    }
}
