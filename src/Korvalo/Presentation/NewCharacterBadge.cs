namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

/// <summary>A menu badge that pulses while the first unlockable figure is waiting to be unlocked ("P1" 1 or 2).</summary>
public sealed class NewCharacterBadge : Behaviour
{
    public Vector3 vec1 = new(0.2f, 0.2f, 0.2f);
    public float time1 = 1f;
    public int vibe1 = 5;
    public float amount1 = 0.5f;

    protected override void OnEnable()
    {
        var p1 = engine.Prefs.GetInt("P1", 0);
        if (p1 <= 0 || p1 == 3)
        {
            gameObject.SetActive(false);
            return;
        }
        transform.TweenPunchScale(vec1, time1, vibe1, amount1);
    }
}
