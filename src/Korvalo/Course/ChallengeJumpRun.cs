/*
 * Walks a challenge jump through its targets, with currentmid as the index that sparks, cones and
 * camera all follow. Enabling the unit prepares the targets, finds the game and the camera, and
 * then resets the attempt through resetsegments. Each call to onMidSuccess either moves the index
 * on and refocuses or, at the last target, reports the jump and opens the next one. The target and
 * finish triggers write their flags from physics callbacks, so a reset has to clear them here.
 */
namespace Korvalo.Course;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

/// <summary>Runs one challenge jump: its chain of mid-air targets, their markers and the camera's framing.</summary>
public sealed class ChallengeJumpRun : Behaviour
{
    public Transform? spawn;
    public GameObject? finish;
    public ChallengeTarget[] mids = Array.Empty<ChallengeTarget>();
    public int currentmid;
    public bool[] beenIn = Array.Empty<bool>();
    public IGameCamera? camscript;
    public Game? gs;
    public bool complete;
    public bool timeon;
    public float timer;
    public bool skipped;
    public bool finishedbool;

    public int midcount { get; set; }

    /// <summary>The back foot is inside the unit's finish volume.</summary>
    public bool onFinish { get; set; }

    protected override void OnEnable()
    {
        // Has to run before resetsegments below, since setParticles skips a target whose fparti
        // has not been found yet.
        foreach (var m in mids)
        {
            m.initialize();
        }
        midcount = 0;
        gs = FindObjectOfType<Game>();
        complete = false;
        timeon = false;
        timer = 0;
        beenIn = new bool[mids.Length];
        // Looked up before resetsegments too, because SetFocus leaves the framing alone while
        // camscript is null.
        camscript = engine.FindWithTag("MainCamera")?.GetComponent<IGameCamera>();
        resetsegments();
    }

    /// <summary>
    /// Puts the attempt back to the first target and stops the timer; the target objects and their
    /// sparks references are kept.
    /// </summary>
    public void resetsegments()
    {
        midcount = 0;
        currentmid = 0;
        SetFocus();
        gs = FindObjectOfType<Game>();
        complete = false;
        timeon = false;
        timer = 0;
        beenIn = new bool[mids.Length];
        onFinish = false;
        // A figure taken away while its foot stood in a target leaves no exit behind: without this, the next
        // try's landing anywhere, even in the pit, would count as landing that target.
        foreach (var m in mids)
        {
            m.beenIn = false;
            m.current = false;
            m.completedthis = false;
        }
    }

    public void SetFocus()
    {
        setParticles();
        if (camscript == null)
        {
            return;
        }
        camscript.interest = engine.FindWithTag("CameraInterest");
        var cones = new List<GameObject>();
        // An index outside the chain, as with no targets at all, leaves the list empty, so the
        // camera gets an empty array rather than the previous target's cones.
        if (currentmid >= 0 && currentmid < mids.Length)
        {
            CollectCones(mids[currentmid].transform, cones);
        }
        camscript.cone = cones.ToArray();
        camscript.conexaverage();
    }

    /// <summary>
    /// Checks t itself and then its descendants depth first, going on below a cone as well.
    /// </summary>
    private static void CollectCones(Transform t, List<GameObject> into)
    {
        if (t.gameObject.tag == "Cone")
        {
            into.Add(t.gameObject);
        }
        for (var i = 0; i < t.childCount; i++)
        {
            CollectCones(t.GetChild(i), into);
        }
    }

    /// <summary>
    /// With three targets and currentmid 1, target 0 is turned off, target 1 gets the mid rate and
    /// target 2 the low one.
    /// </summary>
    public void setParticles()
    {
        for (var i = 0; i < mids.Length; i++)
        {
            var p = mids[i].fparti;
            if (p == null)
            {
                continue;
            }
            if (i == currentmid)
            {
                p.TurnParticleMid();
            }
            else if (i > currentmid)
            {
                p.TurnParticleLow();
            }
            else
            {
                p.TurnParticleOff();
            }
        }
    }

    /// <summary>A settled landing in the current target: the next target, or the end of the chain.</summary>
    public void onMidSuccess()
    {
        // With three targets, indexes 0 and 1 move on and index 2 finishes; an empty chain
        // finishes at once, as 0 >= -1.
        if (currentmid >= mids.Length - 1)
        {
            Log.Info("Full Success");
            // The game's numbers count from 0 and the stored keys from 1; without a game this
            // falls back to level 1, jump 1.
            var level = (gs?.Level ?? 0) + 1;
            var jump = (gs?.JumpNumber ?? 0) + 1;
            if (engine.Prefs.GetInt(StoreKeys.Challenge(level, jump), 0) == 0)
            {
                ProgressEvents.Complete(engine, "Challenge", level, jump);
            }
            gs?.OpenNextChallengeJump();
            JinglePlayer.Of(engine)?.playchallengefinish();
            engine.FindObjectOfType<PanelManager>()?.showSuccessPanel();
            return;
        }
        Log.Info("Next Mid");
        // Must precede SetFocus, which reads the index to pick the sparks and cones.
        currentmid++;
        gs?.JumpScript?.ResetToJump();
        SetFocus();
        JinglePlayer.Of(engine)?.playchallengesmidsuccess();
    }

    public void turnTimerOn()
    {
        timer = 0;
        timeon = true;
    }

    /// <summary>
    /// Counts only between turnTimerOn, which restarts from 0, and the next reset.
    /// </summary>
    protected override void LateUpdate()
    {
        if (timeon)
        {
            timer += Time.deltaTime;
        }
    }
}
