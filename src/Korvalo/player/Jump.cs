namespace Korvalo;

/// <summary>
/// The controller on the root of a playable figure. It never moves a body during a jump: it turns presses and
/// releases into phase changes (<see cref="step"/>), and for each phase it sets every joint's target angle, the
/// joint springs and the bodies' angular drag. The springs crouch, launch, tuck and open the figure.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class Jump : Behaviour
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

    // Angles -----------------------------------------------------------------------------------------

    public float rotFrontFemur, rotbackFemur, rotFrontCalf, rotbackCalf, rotFrontFoot, rotbackFoot, rotFrontHand, rotBackHand,
        rotFrontForeArm, rotBackForearm, rotFrontUpperArm, rotBackUpperArm, rotHead, rotMidBody, rotLowerBody;

    public float newrotFrontFemur, newrotbackFemur, newrotFrontCalf, newrotbackCalf, newrotFrontFoot, newrotbackFoot, newrotFrontHand,
        newrotBackHand, newrotFrontForeArm, newrotBackForearm, newrotFrontUpperArm, newrotBackUpperArm, newrotHead, newrotMidBody,
        newrotLowerBody;

    public float newrotFrontUpperArm12;
    public float newrotBackUpperArm12;

    // Clocks and phase -------------------------------------------------------------------------------

    public float timer;
    public float timerMultiplier = 1f;
    public float timerlandingfoot;
    public float timerMultiplierlf = 2f;

    public int step;
    public bool secondround;
    public bool isReadyToJump = true;
    public bool isReadyToLand;
    public bool isLanding;
    public bool isCrashing;
    public float isLandingTimer;

    /// <summary>A press is pending (set by the game's jump surface or the tutorial).</summary>
    public bool jumpclicked;

    /// <summary>A release is pending.</summary>
    public bool jumpclickedup;

    /// <summary>While the tutorial runs, the space key is its touch area's and reaches the figure only through it.</summary>
    public bool keysToTutorial;

    public int jumpscompletedinjump;
    public int landings;

    public bool facingRight = true;
    public bool isGirl;
    public bool isMenuMan;

    // Pictures (draw order and swapping only) ---------------------------------------------------------

    public SpriteRenderer? backhandsp, backupperarmsp, backupperarmsp2, backforearmsp, backupperlegsp, backupperlegsp2, backcalfsp, backcalfsp2,
        backfootsp, backfootsp2, lowerbacksp, lowerbacksp2, lowerbacksp3, midbacksp, midbacksp2, neckchestsp, neckchestsp2, headsp, jawsp,
        jawsp2, frontupperlegsp, frontupperlegsp2, frontcalfsp, frontcalfsp2, frontfootsp, frontfootsp2, frontarmsp, frontarmsp2,
        fronthandsp, frontforearmsp;

    public Sprite? tempSprite;

    // References ---------------------------------------------------------------------------------------

    public IJumpGame? gameScript;
    public Sounds? soundScript;

    /// <summary>True while the take-off pose is being reached; its interpolation is eased.</summary>
    private bool easedPose;
    private bool warnedNoGame;

    private bool NewControls => gameScript?.isNewControls ?? true;

    // Creation ---------------------------------------------------------------------------------------

    protected override void Start()
    {
        gameScript = FindWithTag("_manager")?.GetComponent<IJumpGame>();
        if (gameScript == null && !warnedNoGame)
        {
            warnedNoGame = true;
            Log.Info($"{name}: no game found on \"_manager\"; the figure runs on its own.");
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
                step = 0;
            }
            isLandingTimer += dt;
        }
        else
        {
            isLandingTimer = 0;
        }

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
            step++;
            jumpclicked = false;
            Transition(2, false);
        }
        else if (isReadyToJump && (spaceDown || jumpclicked || (jumpclickedup && NewControls && step != 0) || spaceUp))
        {
            var oldStep = step;
            var release = jumpclickedup || spaceUp;
            step++;
            jumpclicked = false;
            jumpclickedup = false;
            Transition(oldStep, release);
        }

        if (isLanding)
        {
            checkHeightLanding();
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

    private void Transition(int oldStep, bool release)
    {
        if (oldStep == 0 && release)
        {
            // A release with the figure at rest never starts a crouch.
            step = 0;
            return;
        }
        var s = step;
        if (s == 1)
        {
            BlockCrouch();
        }
        else if (s == 2)
        {
            BlockTakeOff();
        }
        else if (s == 3)
        {
            BlockFirstMove();
        }
        else if (s == 4)
        {
            if (NewControls)
            {
                BlockOpenOutFromMove();
            }
            else
            {
                step = 5;
                SecondMoveOrRepeat();
            }
        }
        else if (s == 5)
        {
            SecondMoveOrRepeat();
        }
        else if (s == 6)
        {
            BlockOpenOut();
        }
        else if (NewControls && Move2 != 0)
        {
            step = 5;
            secondround = true;
            BlockSecondMove();
        }
        else
        {
            BlockOpenOut();
        }
    }

    private int Move1 => gameScript?.move1Num ?? 0;

    private int Move2 => gameScript?.move2Num ?? 0;

    private void SecondMoveOrRepeat()
    {
        if (Move2 != 0)
        {
            BlockSecondMove();
        }
        else if (NewControls)
        {
            step = 3;
            secondround = true;
            BlockFirstMove();
        }
        else
        {
            step = 6;
            BlockOpenOut();
        }
    }

    // Pose blocks -----------------------------------------------------------------------------------

    private void BlockCrouch()
    {
        secondround = false;
        if (gameScript != null)
        {
            gameScript.countScore = true;
            if (jumpscompletedinjump > 0)
            {
                gameScript.ResetInAirScore();
            }
        }
        SetSpringJumping(Power());
        WakeUp();
        gameScript?.DisableButtons();
        SetConstraints(rb1[2], RigidbodyConstraints.Planar);
        SetConstraints(rb1[3], RigidbodyConstraints.Planar);
        if (gameScript != null)
        {
            gameScript.onFinishTrigger = false;
        }
        // The feet stay locked flat through the crouch: free, they let the figure rock on its heels, and the
        // take-off spin then depended on when in that rocking the player let go.
        isLanding = false;
        isReadyToLand = false;
        SetCurrentRot();
        StartPose(PoseTable.Crouch, eased: false);
    }

    private void BlockTakeOff()
    {
        if (gameScript != null)
        {
            gameScript.onFinishTrigger = false;
        }
        soundScript?.JumpAudio();
        UnFreezeFreezeFootRotation();
        // How far the crouch had formed decides how big the jump is: a tapped crouch straightens into a hop with
        // hardly an arm swing, a full one into the whole take-off.
        var depth = Math.Clamp((timer - FigureTuning.HopDepth) / (FigureTuning.FullJumpDepth - FigureTuning.HopDepth), 0f, 1f);
        SetCurrentRot();
        WakeUp();
        StartPush();
        SetTargets(PoseTable.Stand.Angles, PoseTable.TakeOff.Angles, depth);
        WaypointsA();
        RestartClock(PoseTable.TakeOff.Speed, eased: true);
    }

    private void BlockFirstMove()
    {
        isReadyToLand = false;
        soundScript?.JumpAudio();
        StartMoveDrag();
        MovePose(Move1);
    }

    private void BlockSecondMove()
    {
        isReadyToLand = false;
        SetSpringJumping(Power());
        soundScript?.JumpAudio();
        Log.Info("set adrag 0.01");
        StartMoveDrag();
        MovePose(Move2 - 1);
    }

    private void BlockOpenOutFromMove()
    {
        soundScript?.JumpAudio();
        SetCurrentRot();
        isReadyToLand = true;
        SetReleaseSpring();
        EndMoveDrag(FigureTuning.OpenAngularDrag);
        StartPose(PoseTable.OpenOut, eased: false);
    }

    private void BlockOpenOut()
    {
        if (!isReadyToLand)
        {
            if (step == 6)
            {
                soundScript?.JumpAudio();
            }
            else
            {
                soundScript?.WaveAudio();
            }
        }
        SetCurrentRot();
        isReadyToLand = true;
        SetReleaseSpring();
        Log.Info("set adrag 10");
        EndMoveDrag(10f);
        SetTargets(PoseTable.OpenOut.Angles);
        WaypointsA();
        Log.Info("Release");
        RestartClock(PoseTable.OpenOut.Speed, eased: false);
    }

    /// <summary>Targets a phase pose (waypoints form A) and restarts the pose clock at its speed.</summary>
    private void StartPose(PoseRow pose, bool eased)
    {
        SetTargets(pose.Angles);
        WaypointsA();
        RestartClock(pose.Speed, eased);
    }

    private void RestartClock(float speed, bool eased)
    {
        easedPose = eased;
        timerMultiplier = speed;
        timer = 0;
    }

    /// <summary>Writes the fifteen targets of a pose.</summary>
    private void SetTargets(PoseAngles p)
    {
        SetFootTargets(p);
        SetBodyTargets(p);
    }

    /// <summary>Writes the fifteen targets joint by joint between two poses (<paramref name="t"/> 0 gives <paramref name="a"/>).</summary>
    private void SetTargets(PoseAngles a, PoseAngles b, float t)
    {
        float L(float x, float y) => x + (y - x) * t;
        newrotbackFoot = L(a.BackFoot, b.BackFoot);
        newrotFrontFoot = L(a.FrontFoot, b.FrontFoot);
        newrotbackCalf = L(a.BackCalf, b.BackCalf);
        newrotFrontCalf = L(a.FrontCalf, b.FrontCalf);
        newrotbackFemur = L(a.BackFemur, b.BackFemur);
        newrotFrontFemur = L(a.FrontFemur, b.FrontFemur);
        newrotBackHand = L(a.BackHand, b.BackHand);
        newrotFrontHand = L(a.FrontHand, b.FrontHand);
        newrotBackForearm = L(a.BackForearm, b.BackForearm);
        newrotFrontForeArm = L(a.FrontForearm, b.FrontForearm);
        newrotBackUpperArm = L(a.BackUpperArm, b.BackUpperArm);
        newrotFrontUpperArm = L(a.FrontUpperArm, b.FrontUpperArm);
        newrotMidBody = L(a.MidBody, b.MidBody);
        newrotLowerBody = L(a.LowerBody, b.LowerBody);
        newrotHead = L(a.Head, b.Head);
    }

    private void SetFootTargets(PoseAngles p)
    {
        newrotbackFoot = p.BackFoot;
        newrotFrontFoot = p.FrontFoot;
    }

    /// <summary>Every target but the feet.</summary>
    private void SetBodyTargets(PoseAngles p)
    {
        newrotbackCalf = p.BackCalf;
        newrotFrontCalf = p.FrontCalf;
        newrotbackFemur = p.BackFemur;
        newrotFrontFemur = p.FrontFemur;
        newrotBackHand = p.BackHand;
        newrotFrontHand = p.FrontHand;
        newrotBackForearm = p.BackForearm;
        newrotFrontForeArm = p.FrontForearm;
        newrotBackUpperArm = p.BackUpperArm;
        newrotFrontUpperArm = p.FrontUpperArm;
        newrotMidBody = p.MidBody;
        newrotLowerBody = p.LowerBody;
        newrotHead = p.Head;
    }

    /// <summary>Brings an upper arm at -180 or below up by a turn, so its waypoint is computed from the other side.</summary>
    private void RaiseUpperArms()
    {
        if (rotFrontUpperArm <= -180f)
        {
            rotFrontUpperArm += 360f;
        }
        if (rotBackUpperArm <= -180f)
        {
            rotBackUpperArm += 360f;
        }
    }

    /// <summary>Waypoint form A (crouch, take-off, opening out): rot + (rot + new) / 2.</summary>
    internal void WaypointsA()
    {
        RaiseUpperArms();
        newrotFrontUpperArm12 = rotFrontUpperArm + (rotFrontUpperArm + newrotFrontUpperArm) / 2f;
        newrotBackUpperArm12 = rotBackUpperArm + (rotBackUpperArm + newrotBackUpperArm) / 2f;
    }

    /// <summary>Waypoint form B (moves, landing): rot + |new - rot| / 2.</summary>
    internal void WaypointsB()
    {
        RaiseUpperArms();
        newrotFrontUpperArm12 = rotFrontUpperArm + MathF.Abs(newrotFrontUpperArm - rotFrontUpperArm) / 2f;
        newrotBackUpperArm12 = rotBackUpperArm + MathF.Abs(newrotBackUpperArm - rotBackUpperArm) / 2f;
    }

    // Joint interpolation ---------------------------------------------------------------------------

    /// <summary>Advances the pose clocks and sets every joint's target between its current and target angle.</summary>
    public void Crouch()
    {
        var dt = Time.deltaTime;
        timer += dt * timerMultiplier;
        timerlandingfoot += dt * timerMultiplierlf;
        var t = Math.Clamp(timer, 0f, 1f);
        if (easedPose)
        {
            t = MathF.Pow(t, FigureTuning.TakeoffEasePower);
        }
        Drive(frontFemur, rotFrontFemur, newrotFrontFemur, t);
        Drive(backFemur, rotbackFemur, newrotbackFemur, t);
        Drive(frontCalf, rotFrontCalf, newrotFrontCalf, t);
        Drive(backCalf, rotbackCalf, newrotbackCalf, t);
        if (isLanding)
        {
            RightFeet();
        }
        Drive(frontFoot, rotFrontFoot, newrotFrontFoot, t);
        Drive(backFoot, rotbackFoot, newrotbackFoot, t);
        Drive(frontHand, rotFrontHand, newrotFrontHand, t);
        Drive(backHand, rotBackHand, newrotBackHand, t);
        Drive(frontForearm, rotFrontForeArm, newrotFrontForeArm, t);
        Drive(backForearm, rotBackForearm, newrotBackForearm, t);
        if (t < 0.5f)
        {
            Drive(frontUpperarm, rotFrontUpperArm, newrotFrontUpperArm12, 2f * t);
            Drive(backUpperarm, rotBackUpperArm, newrotBackUpperArm12, 2f * t);
        }
        else
        {
            Drive(frontUpperarm, newrotFrontUpperArm12, newrotFrontUpperArm, 2f * (t - 0.5f));
            Drive(backUpperarm, newrotBackUpperArm12, newrotBackUpperArm, 2f * (t - 0.5f));
        }
        Drive(head, rotHead, newrotHead, t);
        Drive(midBody, rotMidBody, newrotMidBody, t);
        Drive(lowerBody, rotLowerBody, newrotLowerBody, t);
    }

    private static Quaternion AboutPrimary(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * EulerMath.Deg2Rad);

    private static void Drive(ConfigurableJoint? joint, float from, float to, float t)
    {
        if (joint != null)
        {
            joint.targetRotation = Quaternion.Slerp(AboutPrimary(from), AboutPrimary(to), Math.Clamp(t, 0f, 1f));
        }
    }

    /// <summary>While landing, turns both feet upright over time (by teleport, then frozen again).</summary>
    private void RightFeet()
    {
        var back = rb1[4];
        var front = rb1[5];
        if (back == null || front == null)
        {
            return;
        }
        var yaw = facingRight ? 0f : 180f;
        var upright = EulerMath.FromEuler(0, yaw, 0);
        if (Quaternion.Dot(front.rotation, upright) > 0.999999f)
        {
            timerlandingfoot = 0;
            return;
        }
        var f = Math.Clamp(timerlandingfoot, 0f, 1f);
        SetConstraints(back, RigidbodyConstraints.Planar);
        SetConstraints(front, RigidbodyConstraints.Planar);
        back.rotation = Quaternion.Slerp(EulerMath.FromEuler(0, yaw, worldfootrotback), upright, f);
        front.rotation = Quaternion.Slerp(EulerMath.FromEuler(0, yaw, worldfootrotfront), upright, f);
        SetConstraints(back, RigidbodyConstraints.PlanarLocked);
        SetConstraints(front, RigidbodyConstraints.PlanarLocked);
    }

    /// <summary>Captures every joint's current angle: minus its part's local roll as read back (0 to 360).</summary>
    public void SetCurrentRot()
    {
        rotFrontFemur = Angle(frontFemur);
        rotbackFemur = Angle(backFemur);
        rotFrontCalf = Angle(frontCalf);
        rotbackCalf = Angle(backCalf);
        rotFrontFoot = Angle(frontFoot);
        rotbackFoot = Angle(backFoot);
        rotFrontHand = Angle(frontHand);
        rotBackHand = Angle(backHand);
        rotFrontForeArm = Angle(frontForearm);
        rotBackForearm = Angle(backForearm);
        rotFrontUpperArm = Angle(frontUpperarm);
        rotBackUpperArm = Angle(backUpperarm);
        rotHead = Angle(head);
        rotMidBody = Angle(midBody);
        rotLowerBody = Angle(lowerBody);
    }

    private static float Angle(ConfigurableJoint? j) => j == null ? 0f : -j.transform.localEulerAngles.Z;

    // Springs and bodies -----------------------------------------------------------------------------

    private float Power() =>
        gameScript != null && gameScript.gameMode == GameModes.Classic ? Math.Clamp(1f - 0.9f * jumpscompletedinjump, 0.1f, 1f) : 1f;

    private JointDrive FrontThighDrive() => frontFemur?.angularXDrive ?? default;

    private static void SetDrive(ConfigurableJoint? j, JointDrive d)
    {
        if (j != null)
        {
            j.angularXDrive = d;
        }
    }

    private static void SetDrive(ConfigurableJoint? j, JointDrive d, JointSpring s)
    {
        d.positionSpring = s.Spring;
        d.positionDamper = s.Damper;
        SetDrive(j, d);
    }

    /// <summary>Applies a spring set, each joint from a copy of the front thigh's current drive.</summary>
    private void ApplySprings(in SpringSet s)
    {
        var d = FrontThighDrive();
        if (s.MaximumForce is { } force)
        {
            d.maximumForce = force;
        }
        SetDrive(frontFemur, d, s.Thighs);
        SetDrive(backFemur, d, s.Thighs);
        SetDrive(frontCalf, d, s.Shins);
        SetDrive(backCalf, d, s.Shins);
        SetDrive(frontFoot, d, s.Feet);
        SetDrive(backFoot, d, s.Feet);
        SetDrive(frontHand, d, s.Hands);
        SetDrive(backHand, d, s.Hands);
        SetDrive(frontForearm, d, s.Forearms);
        SetDrive(backForearm, d, s.Forearms);
        SetDrive(frontUpperarm, d, s.UpperArms);
        SetDrive(backUpperarm, d, s.UpperArms);
        SetDrive(head, d, s.Head);
        SetDrive(lowerBody, d, s.Hips);
        SetDrive(midBody, d, s.Belly);
    }

    /// <summary>Authored springs scaled by <paramref name="power"/>: the front thigh's for the body, the front foot's for the feet.</summary>
    public void SetSpringJumping(float power)
    {
        var d = FrontThighDrive();
        var a = jointJumpDrives[0];
        d.positionSpring = a.positionSpring * power;
        d.positionDamper = a.positionDamper;
        d.maximumForce = a.maximumForce;
        foreach (var j in bodyJoints)
        {
            SetDrive(j, d);
        }
        var f = jointJumpDrives[4];
        d.positionSpring = f.positionSpring * power;
        d.positionDamper = f.positionDamper;
        d.maximumForce = f.maximumForce;
        SetDrive(frontFoot, d);
        SetDrive(backFoot, d);
    }

    /// <summary>The fixed springs of every opening out.</summary>
    public void SetReleaseSpring() => ApplySprings(SpringTable.Release);

    /// <summary>Wakes every part when the chest has fallen asleep.</summary>
    public void WakeUp()
    {
        if (rb1[6] == null || !rb1[6]!.IsSleeping())
        {
            return;
        }
        for (var i = 0; i < 16; i++)
        {
            rb1[i]?.WakeUp();
        }
    }

    /// <summary>Multiplies the horizontal velocity of slots 0 to 15.</summary>
    public void SlowRB(float velmulti)
    {
        for (var i = 0; i < 16; i++)
        {
            var rb = rb1[i];
            if (rb == null)
            {
                continue;
            }
            var v = rb.velocity;
            rb.velocity = new Vector3(v.X * velmulti, v.Y, v.Z);
        }
    }

    public void SetAngDragRB(float drag)
    {
        for (var i = 0; i < 17; i++)
        {
            if (rb1[i] != null)
            {
                rb1[i]!.angularDrag = drag;
            }
        }
    }

    public void SetDragRB(float drag)
    {
        for (var i = 0; i < 17; i++)
        {
            if (rb1[i] != null)
            {
                rb1[i]!.drag = drag;
            }
        }
    }

    private static void SetConstraints(Rigidbody? rb, RigidbodyConstraints c)
    {
        if (rb != null)
        {
            rb.constraints = c;
        }
    }

    /// <summary>Feet planar-locked: they cannot tip, so the ankle drives push against them.</summary>
    public void FreezeFootRotation()
    {
        SetConstraints(rb1[4], RigidbodyConstraints.PlanarLocked);
        SetConstraints(rb1[5], RigidbodyConstraints.PlanarLocked);
    }

    public void UnFreezeFreezeFootRotation()
    {
        SetConstraints(rb1[4], RigidbodyConstraints.Planar);
        SetConstraints(rb1[5], RigidbodyConstraints.Planar);
    }

    /// <summary>The challenge jump unit re-arms a figure that landed on a mid-air target.</summary>
    public void ResetToJump()
    {
        step = 0;
        isLanding = false;
        isReadyToJump = true;
    }
}
