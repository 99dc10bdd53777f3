namespace Korvalo.Bench;

using System.Collections;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>A routine that alternates one-frame and timed waits forever, with its waits made once.</summary>
public sealed class Blinker : Behaviour
{
    private readonly WaitForSeconds pause = new(0.25f);
    private readonly WaitForSecondsRealtime realPause = new(0.1f);

    public int blinks;

    protected override void Start() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            blinks++;
            yield return null;
            yield return pause;
            yield return realPause;
        }
    }
}
