namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

/// <summary>
/// The controller on the root of a playable figure. It never moves a body during a jump: it turns presses and
/// releases into phase changes (<see cref="Phase"/>), and for each phase it sets every joint's target angle, the
/// joint springs and the bodies' angular drag. The springs crouch, launch, tuck and open the figure. What the
/// jump means for the rest of the game it says through its events; the game listens to the figure in play.
/// </summary>
/// <remarks>
/// The controller step and the input it reads are here; the phase machine is in Jump.Phases.cs, the joint
/// drivers in Jump.Pose.cs, the springs in Jump.Springs.cs, the ten moves in Jump.Moves.cs, landing
/// and the foot set-up in Jump.Landing.cs, the forgiving touches in Jump.Feel.cs and the draw order in
/// Jump.Facing.cs.
/// </remarks>
[ExecutionOrder(-100)]
public sealed partial class JumpController : Behaviour
{
    // Rig --------------------------------------------------------------------------------------------

    public ConfigurableJoint? frontFemur;
    public ConfigurableJoint? backFemur;
    public ConfigurableJoint? frontCalf;
    public ConfigurableJoint? backCalf;
    public ConfigurableJoint? frontFoot;
    public ConfigurableJoint? backFoot;
    public ConfigurableJoint? lowerBody;
    public ConfigurableJoint? midBody;
    public ConfigurableJoint? frontHand;
    public ConfigurableJoint? backHand;
    public ConfigurableJoint? frontForearm;
    public ConfigurableJoint? backForearm;
    public ConfigurableJoint? frontUpperarm;
    public ConfigurableJoint? backUpperarm;
    public ConfigurableJoint? head;
    public GameObject? NeckChest;

    /// <summary>Bodies in slot order: back thigh, front thigh, back shin, front shin, back foot, front foot, chest,
    /// head, belly, hips, back upper arm, front upper arm, back forearm, front forearm, back foot, front foot, chest.</summary>
    public Rigidbody?[] rb1 = new Rigidbody?[17];

    /// <summary>The figure's authored drives, in drive-slot order, captured at creation.</summary>
    public JointDrive[] jointJumpDrives = new JointDrive[15];

    // Phase ------------------------------------------------------------------------------------------

    public JumpPhase Phase { get; set; }

    public bool secondround;
    public bool isReadyToJump = true;
    public bool isReadyToLand;
    public bool isLanding;

    /// <summary>Set by <see cref="Crash"/> only; a crashed figure stays so until it is replaced.</summary>
    public bool isCrashing;

    public float isLandingTimer;

    public int jumpscompletedinjump;
    public int landings;

    public bool facingRight = true;
    public bool isGirl;
    public bool isMenuMan;

    // Input ------------------------------------------------------------------------------------------

    /// <summary>A press is pending (set by the game's jump surface or the tutorial).</summary>
    public bool jumpclicked;

    /// <summary>A release is pending.</summary>
    public bool jumpclickedup;

    /// <summary>While the tutorial runs, the space key is its touch area's and reaches the figure only through it.</summary>
    public bool keysToTutorial;

    private bool NewControls => gameScript?.isNewControls ?? true;

    // Pictures (draw order and swapping only) ---------------------------------------------------------

    public SpriteRenderer? backhandsp, backupperarmsp, backupperarmsp2, backforearmsp, backupperlegsp, backupperlegsp2, backcalfsp, backcalfsp2,
        backfootsp, backfootsp2, lowerbacksp, lowerbacksp2, lowerbacksp3, midbacksp, midbacksp2, neckchestsp, neckchestsp2, headsp, jawsp,
        jawsp2, frontupperlegsp, frontupperlegsp2, frontcalfsp, frontcalfsp2, frontfootsp, frontfootsp2, frontarmsp, frontarmsp2,
        fronthandsp, frontforearmsp;

    public Sprite? tempSprite;

    // References ---------------------------------------------------------------------------------------

    public IJumpGame? gameScript;
    public FigureSounds? soundScript;

    private bool warnedNoGame;

    // Events -----------------------------------------------------------------------------------------
    // Raised where the moment happens and handled at once, so a listener sees the figure as the phase machine
    // left it. Listeners are attached once per figure, never per frame.

    /// <summary>A crouch began a hop: the first of this figure or one after a landing outside the finish.</summary>
    public event Action<JumpController>? Crouched;

    /// <summary>The legs began to straighten.</summary>
    public event Action<JumpController>? TookOff;

    /// <summary>A landing counted, with the point where the foot touched down; none for a hop whose feet never left.</summary>
    public event Action<JumpController, Vector3?>? Landed;

    /// <summary>A crash-sensing part touched something during the jump.</summary>
    public event Action<JumpController>? Crashed;

    /// <summary>The back foot came into a classic finish zone.</summary>
    public event Action<JumpController>? FinishEntered;

    /// <summary>The back foot left a classic finish zone.</summary>
    public event Action<JumpController>? FinishLeft;

    // Creation ---------------------------------------------------------------------------------------

    /// <summary>
    /// Hands the figure the game it plays for: whoever puts a figure into the scene calls this before its first
    /// frame, as start-up already reads it. Its crash sensors report their hits to the same game.
    /// </summary>
    public void PlayFor(IJumpGame? game)
    {
        gameScript = game;
        foreach (var sensor in GetComponentsInChildren<CrashSensor>(true))
        {
            sensor.gameScript = game;
        }
    }

    protected override void Start()
    {
        if (gameScript == null && !warnedNoGame)
        {
            warnedNoGame = true;
            Log.Info($"{name}: no game was handed in; the figure runs on its own.");
        }
        facingRight = WorldYaw() <= 90f;
        SetRB();
        SetOGJumpSpring();
        timerMultiplierlf = 2f;
        timerMultiplier = 1f;
        SetInitialFootRotation();
        gameScript?.EnableButtons();
        gameScript?.EnableButtons2();
        if (gameScript != null)
        {
            gameScript.playerHead = FindWithTag("NeckChest");
        }
        if (!facingRight)
        {
            SwitchSortingLayerBody();
        }
        landings = 0;
    }

    private float WorldYaw()
    {
        var y = transform.eulerAngles.Y;
        // A yaw read back as 359.99 is a right-facing figure too.
        return y > 270f ? y - 360f : y;
    }

    /// <summary>Fills <see cref="rb1"/> from the joints and the chest.</summary>
    public void SetRB()
    {
        var chest = NeckChest?.GetComponent<Rigidbody>();
        rb1[0] = Body(backFemur);
        rb1[1] = Body(frontFemur);
        rb1[2] = Body(backCalf);
        rb1[3] = Body(frontCalf);
        rb1[4] = Body(backFoot);
        rb1[5] = Body(frontFoot);
        rb1[6] = chest;
        rb1[7] = Body(head);
        rb1[8] = Body(midBody);
        rb1[9] = Body(lowerBody);
        rb1[10] = Body(backUpperarm);
        rb1[11] = Body(frontUpperarm);
        rb1[12] = Body(backForearm);
        rb1[13] = Body(frontForearm);
        rb1[14] = rb1[4];
        rb1[15] = rb1[5];
        rb1[16] = chest;
        allBodies = [rb1[0], rb1[1], rb1[2], rb1[3], rb1[4], rb1[5], rb1[6], rb1[7], rb1[8], rb1[9], rb1[10], rb1[11], rb1[12], rb1[13],
            Body(frontHand), Body(backHand)];
        backFootBox = rb1[4]?.GetComponentInChildren<BoxCollider>();
        frontFootBox = rb1[5]?.GetComponentInChildren<BoxCollider>();
    }

    private static Rigidbody? Body(ConfigurableJoint? j) => j?.GetComponent<Rigidbody>();

    /// <summary>The joints in drive-slot order.</summary>
    private ConfigurableJoint?[] Joints => [frontFemur, backFemur, frontCalf, backCalf, frontFoot, backFoot, lowerBody, midBody,
        frontHand, backHand, frontForearm, backForearm, frontUpperarm, backUpperarm, head];

    /// <summary>Every joint but the feet: the ones the jump springs share.</summary>
    private ConfigurableJoint?[] bodyJoints = [];

    public void SetOGJumpSpring()
    {
        var joints = Joints;
        bodyJoints = [frontFemur, backFemur, frontCalf, backCalf, lowerBody, midBody, frontHand, backHand, frontForearm, backForearm,
            frontUpperarm, backUpperarm, head];
        jointJumpDrives = new JointDrive[15];
        for (var i = 0; i < joints.Length; i++)
        {
            jointJumpDrives[i] = joints[i]?.angularXDrive ?? default;
        }
    }

    // The controller step ----------------------------------------------------------------------------

    protected override void Update()
    {
        checkForSettled();
        var dt = Time.deltaTime;
        if (isLanding)
        {
            var chest = rb1[6];
            if (chest != null && chest.velocity.Length() < 8f && gameScript != null && !gameScript.onFinishTrigger && gameScript.gameMode == GameModes.Classic)
            {
                // Come down outside the finish zone: the figure may crouch and hop again.
                isReadyToJump = true;
                Phase = JumpPhase.Rest;
            }
            isLandingTimer += dt;
        }
        else
        {
            isLandingTimer = 0;
        }

        AdvanceOnInput();

        if (isLanding)
        {
            checkHeightLanding();
        }
    }

    /// <summary>
    /// Advances the phase on a pending or keyed press or release. The pending flags are cleared only by an
    /// advance, so a press made while the figure is not ready takes effect the first frame it is.
    /// </summary>
    private void AdvanceOnInput()
    {
        // Space and the pad's A are the jump button (unless the tutorial takes the keys); the menu's figure
        // only exercises.
        var input = engine.Input;
        var keys = !keysToTutorial && !isMenuMan;
        var spaceDown = keys && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadSouth));
        var spaceUp = keys && (input.GetKeyUp(Key.Space) || input.GetKeyUp(Key.GamepadSouth));
        if (isReadyToJump && Pushing)
        {
            HoldInputDuringPush(spaceDown || jumpclicked, spaceUp || jumpclickedup);
        }
        else if (isReadyToJump && TuckHeldBack())
        {
            Phase++;
            jumpclicked = false;
            Transition(JumpPhase.Rising, false);
        }
        else if (isReadyToJump && (spaceDown || jumpclicked || (jumpclickedup && NewControls && Phase != JumpPhase.Rest) || spaceUp))
        {
            var oldPhase = Phase;
            var release = jumpclickedup || spaceUp;
            Phase++;
            jumpclicked = false;
            jumpclickedup = false;
            Transition(oldPhase, release);
        }
    }

    // The pose clocks advance with the physics, not with the frames: a target moved once per frame reaches the
    // solver in lumps that depend on how frames and physics steps happen to line up, and the eased take-off then
    // launched the same timing anywhere between one and two and a half body heights.
    protected override void FixedUpdate()
    {
        WatchPush();
        ReadyForAHop();
        RampMoveDrag();
        PlantFeet();
        if (timer <= 1f)
        {
            Crouch();
        }
        if (isLanding)
        {
            Crouch();
        }
    }

    /// <summary>The finish zone's word that the back foot came in.</summary>
    public void EnterFinish() => FinishEntered?.Invoke(this);

    /// <summary>The finish zone's word that the back foot went out.</summary>
    public void LeaveFinish() => FinishLeft?.Invoke(this);

    /// <summary>The challenge jump unit re-arms a figure that landed on a mid-air target.</summary>
    public void ResetToJump()
    {
        Phase = JumpPhase.Rest;
        isLanding = false;
        isReadyToJump = true;
    }
}
