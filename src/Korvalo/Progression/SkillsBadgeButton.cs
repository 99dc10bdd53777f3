namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// A button that opens the skills panel and carries a badge that pulses while something waits to be learned;
/// the two kinds differ only in how they decide that.
/// </summary>
public abstract class SkillsBadgeButton : Behaviour
{
    public GameObject? skillsPanel;
    public UnlockProgress? unlockScript;
    public Graphic? textmesh1;
    public Vector3 vec1 = new(0.4f, 0.4f, 0f);
    public float time1 = 0.6f;
    public int vibe1 = 4;
    public float amount1 = 0.6f;

    protected UnlockProgress? TakeUnlock() => unlockScript;

    /// <summary>Shows the badge with a punch, or hides it.</summary>
    protected void ShowBadge(bool shown)
    {
        if (textmesh1 == null)
        {
            return;
        }
        textmesh1.gameObject.SetActive(shown);
        if (shown)
        {
            var t = textmesh1.transform;
            engine.Tweens.KillTarget(t, complete: true);
            t.TweenPunchScale(vec1, time1, vibe1, amount1);
        }
    }

    protected void OpenPanel()
    {
        if (skillsPanel == null)
        {
            return;
        }
        if (skillsPanel.GetComponent<SkillsPanel>() is { } panel)
        {
            panel.opener = this;
        }
        skillsPanel.SetActive(true);
    }

    /// <summary>The badge is checked again when the panel closes (a video may have taught something).</summary>
    public abstract void CheckExclaim();
}
