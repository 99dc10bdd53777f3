/*
 * Swings both arms of the menu figure between two poses by writing target rotations to four arm
 * joints. Start takes the joints from the Jump on the same object, and Update blends from the
 * start pose to the end pose as the timer runs from 0 to 1. Switch then swaps the two ends, so the
 * next pass runs back.
 */
namespace Korvalo;

/// <summary>The menu figure's exercise: both arms bend and straighten, one way per second.</summary>
public sealed class PushUp : Behaviour
{
    public Jump? jumpScript;
    public ConfigurableJoint? frontForearm, backForearm, frontUpperarm, backUpperarm;
    public float timer;
    public Vector3 startPosForeArm;
    public Vector3 endposForeArm = new(-120, 0, 0);
    public Vector3 startPosUpperArm;
    public Vector3 endposUpperArm = new(70, 0, 0);
    public Quaternion backforearminitrot, frontforearminitrot, backupperinitrot, frontupperinitrot;

    protected override void Start()
    {
        jumpScript = GetComponent<Jump>();
        if (jumpScript == null)
        {
            return;
        }
        frontForearm = jumpScript.frontForearm;
        backForearm = jumpScript.backForearm;
        frontUpperarm = jumpScript.frontUpperarm;
        backUpperarm = jumpScript.backUpperarm;
        startPosForeArm = Vector3.Zero;
        endposForeArm = new Vector3(-120, 0, 0);
        startPosUpperArm = Vector3.Zero;
        endposUpperArm = new Vector3(70, 0, 0);
        var game = jumpScript.gameScript;
        // The flag lives on the game and is cleared after use, so an exercise that starts later
        // skips the capture.
        if (game != null && game.menuFirstTime)
        {
            SaveInitRots();
            game.menuFirstTime = false;
        }
    }

    public void SaveInitRots()
    {
        backforearminitrot = backForearm?.transform.localRotation ?? Quaternion.Identity;
        frontforearminitrot = frontForearm?.transform.localRotation ?? Quaternion.Identity;
        backupperinitrot = backUpperarm?.transform.localRotation ?? Quaternion.Identity;
        frontupperinitrot = frontUpperarm?.transform.localRotation ?? Quaternion.Identity;
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        // At timer 0.25 on the first pass the forearms aim at -30 degrees and the upper arms at
        // 17.5; the clamp holds the end pose when a frame overshoots one second.
        var f = Math.Clamp(timer, 0f, 1f);
        var fore = Quaternion.Slerp(EulerMath.FromEuler(startPosForeArm), EulerMath.FromEuler(endposForeArm), f);
        var upper = Quaternion.Slerp(EulerMath.FromEuler(startPosUpperArm), EulerMath.FromEuler(endposUpperArm), f);
        Set(frontForearm, fore);
        Set(backForearm, fore);
        Set(frontUpperarm, upper);
        Set(backUpperarm, upper);
        // Tested after the joints are set, so the end pose is applied before the ends swap.
        if (timer >= 1f)
        {
            Switch();
        }
    }

    /// <summary>Restarts the cycle the other way round.</summary>
    public void Switch()
    {
        timer = 0;
        (startPosForeArm, endposForeArm) = (endposForeArm, startPosForeArm);
        (startPosUpperArm, endposUpperArm) = (endposUpperArm, startPosUpperArm);
    }

    internal static void Set(ConfigurableJoint? j, Quaternion q)
    {
        if (j != null)
        {
            j.targetRotation = q;
        }
    }
}
