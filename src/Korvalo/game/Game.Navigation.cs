using System.Collections;

namespace Korvalo;

// Moving between jumps and levels: spawning, retries, next and back, leaving a result panel, the
// challenge start, going home, and the snapshot and restore of the course's props.
public sealed partial class Game
{
    /// <summary>Classic navigation takes a level to end after this jump.</summary>
    public const int JumpsPerLevel = 10;

    /// <summary>Next, from the in-game panel or a landed panel alike, wraps after this level.</summary>
    public const int LastLevelForNext = 10;

    private void Block() => (blocker ??= UIBlocker.Of(engine))?.Block();

    private void Unblock() => (blocker ??= UIBlocker.Of(engine))?.Unblock();

    /// <summary>
    /// Runs a navigation sequence behind the input blocker; in challenge mode its challenge twin runs instead.
    /// The blocker comes down however the sequence ends, so a failing step never leaves the screen locked.
    /// </summary>
    public async Task Blocked(Func<Task> sequence, Func<Task>? challengeTwin = null)
    {
        Block();
        try
        {
            await (challengeTwin != null && gameMode == GameModes.Challenge ? challengeTwin() : sequence());
        }
        finally
        {
            Unblock();
        }
    }

    private void DestroyFigure()
    {
        if (Player != null)
        {
            Destroy(Player);
        }
        Player = null;
        JumpScript = null;
    }

    /// <summary>Replaces the character manager's spawn; tests hand in figures of their own.</summary>
    internal Func<Vector3, Quaternion, Task<GameObject?>>? figureSpawner;

    private async Task<GameObject?> SpawnFigure(Vector3 position, Quaternion rotation)
    {
        if (figureSpawner != null)
        {
            return await figureSpawner(position, rotation);
        }
        if (CharManager == null)
        {
            Log.Error("No character manager to spawn the figure.");
            return null;
        }
        var figure = await CharManager.InstantiateCharacter(position, rotation, playerchar);
        if (figure == null)
        {
            // Only when no figure of the roster can be built: the in-game screen's home button stays the way out.
            loadErrorPanel?.Show("The figure could not be loaded", $"Figure {playerchar} has no usable figure file, and no other figure could stand in; the log says why.");
        }
        return figure;
    }

    /// <summary>What every spawn ends with once the new figure exists.</summary>
    private void SpawnTail(GameObject? figure, Quaternion spawnRotation, bool zeroScore = true)
    {
        // Every attempt starts with the frames and the physics steps lined up alike and a solver that remembers
        // nothing of the attempts before, so the same presses jump the same whatever came before.
        Time.ResetFixedPhase();
        PhysicsWorld.Of(engine).Renew();
        EndComboFailure();
        Player = figure;
        if (zeroScore)
        {
            jumpScore = 0;
        }
        JumpScript = figure?.GetComponent<Jump>();
        if (JumpScript != null)
        {
            JumpScript.facingRight = EulerMath.ToEuler(spawnRotation).Y < 90;
        }
        FirstText = true;
        fliprotation = 0;
        currentRotation = 0;
        oldRotation = 0;
    }

    private void PrepareNewJump(int j)
    {
        countScore = true;
        if (CameraScript != null)
        {
            CameraScript.isCrashing = false;
        }
        ClearAttemptCounters();
        JumpNumber = j;
        flipString = "";
        movesString = "";
        HideSkipButtons();
        jumpsinjump = 0;
    }

    private void RestartJumpStartLabels()
    {
        if (IsActive(jumpstartlabel))
        {
            SetActive(jumpstartlabel2, false);
            SetActive(jumpstartlabel, false);
        }
        SetActive(jumpstartlabel, true);
        SetActive(jumpstartlabel2, true);
    }

    // The tutorial level teaches the same lesson as the first jump of level 1.
    private bool ShowsTutorial => Level is 0 or 1 && gameMode == GameModes.Classic && isNewControls && playerchar == 0;

    // Where the lesson would start, a player on the tap-four scheme is offered the scheme it teaches.
    private bool OffersControls => Level is 0 or 1 && gameMode == GameModes.Classic && !isNewControls && playerchar == 0;

    /// <summary>Starts the lesson on a jump where it is due, as after switching to tap-and-hold there.</summary>
    public void ShowTutorialIfDue()
    {
        if (JumpNumber == 1 && ShowsTutorial && !TutorialUp && Player != null)
        {
            OpenTutorial();
        }
    }

    /// <summary>The lesson is on screen and teaching; once closed it fades out for a moment and is not.</summary>
    private bool TutorialUp => IsActive(tutpanel) && tutscript is not { isClosing: true };

    /// <summary>Shows the lesson, or starts it over where it is still up or fading out.</summary>
    private void OpenTutorial()
    {
        if (IsActive(tutpanel))
        {
            tutscript?.tutreset();
        }
        SetActive(tutpanel, true);
    }

    /// <summary>Spawns the figure at jump j of the loaded classic level.</summary>
    public async Task NextJump(int j)
    {
        PrepareNewJump(j);
        RestartJumpStartLabels();
        KillFinish();
        ResetObjects();
        Measure = true;
        attemptDecided = false;
        // An arcade run plays the level's jumps without opening them in the classic mode.
        if (gameMode != GameModes.Arcade)
        {
            MarkReached(StoreKeys.Classic(Level, j));
        }
        if (j == 1 && ShowsTutorial)
        {
            OpenTutorial();
        }
        else if (TutorialUp)
        {
            tutscript?.closeTut();
        }
        if (j == 1 && OffersControls)
        {
            SetActive(controlsPopUp, true);
        }
        if (jumpcount > 0 && Finishes.Length >= jumpcount && j >= 1 && j <= Finishes.Length)
        {
            var previous = j == 1 ? Finishes[jumpcount - 1] : Finishes[j - 2];
            previous.SetActive(false);
            Finishes[j - 1].SetActive(true);
            if (CameraScript != null)
            {
                CameraScript.finish = Finishes[j - 1];
            }
        }
        else
        {
            Log.Warning($"Level {Level} has no finish for jump {j}.");
        }
        onFinishTrigger = false;
        SetObjectTrans();
        playerHead = null;
        DestroyFigure();
        if (j < 1 || j > Spawns.Length)
        {
            Log.Error($"Level {Level} has no spawn point for jump {j}.");
            return;
        }
        var spawn = Spawns[j - 1].transform;
        ArrivalTail(await SpawnFigure(spawn.position, spawn.rotation), spawn.rotation);
    }

    /// <summary>Arriving at a jump writes its record as reached, unless it already holds one.</summary>
    private void MarkReached(string record)
    {
        if (StoreKeys.IsLocked(engine.Prefs, record))
        {
            engine.Prefs.SetInt(record, 0);
        }
    }

    /// <summary>The end of a spawn on a new jump: its best score shows and the camera cuts to the belly and follows it.</summary>
    private void ArrivalTail(GameObject? figure, Quaternion spawnRotation)
    {
        SpawnTail(figure, spawnRotation);
        GetJumpScoreFromPrefs();
        FollowNewFigure(JumpScript?.midBody?.gameObject);
        CameraScript?.CutToGoal();
        playerHead = JumpScript?.NeckChest;
    }

    private void FollowNewFigure(GameObject? part)
    {
        if (CameraScript != null)
        {
            CameraScript.player = part;
        }
    }

    /// <summary>Spawns challenge jump j of challenge level <paramref name="level"/>.</summary>
    public async Task ShowJump(int mode, int level, int j) => await TryShowJump(mode, level, j);

    /// <summary>Spawns a challenge jump; false when it cannot be, and the game is then going home with the reason.</summary>
    private async Task<bool> TryShowJump(int mode, int level, int j)
    {
        JumpNumber = j;
        Level = level;
        gameMode = mode;
        PrepareNewJump(j);
        RestartJumpStartLabels();
        KillFinish();
        ResetObjects();
        Measure = true;
        attemptDecided = false;
        MarkReached(StoreKeys.Challenge(level + 1, j + 1));
        if (TutorialUp)
        {
            tutscript?.closeTut();
        }
        var spawner = levelManager1;
        if (spawner == null || level < 0 || level >= spawner.challengelevels.Length || j < 0 || j >= spawner.challengelevels[level].jumpReference.Length)
        {
            Log.Error($"There is no challenge jump {j} in challenge level {level}.");
            ShowLoadErrorAndGoHome($"Challenge jump {j + 1} could not be loaded", $"Challenge level {level + 1} has no jump {j + 1}.");
            return false;
        }
        if (spawner.current != null)
        {
            spawner.current.gameObject.SetActive(false);
        }
        SetUpSkyColour();
        var spawned = await spawner.SpawnLevel2(spawner.challengelevels[level].jumpReference[j]);
        var unit = spawned?.GetComponent<JumpUnit>();
        spawner.current = unit;
        if (unit == null)
        {
            Log.Error($"Challenge level {level} jump {j} did not spawn a jump unit.");
            ShowLoadErrorAndGoHome($"Challenge jump {j + 1} could not be loaded", $"Challenge level {level + 1} jump {j + 1} did not spawn; the log says why.");
            return false;
        }
        if (CameraScript != null)
        {
            CameraScript.finish = unit.finish;
        }
        SetObjectTrans();
        playerHead = null;
        DestroyFigure();
        var spawn = unit.spawn ?? unit.transform;
        ArrivalTail(await SpawnFigure(spawn.position, spawn.rotation), spawn.rotation);
        return true;
    }

    /// <summary>A fresh figure on the same jump.</summary>
    public Task JumpAgain(int j) => Blocked(() => RespawnOnJump(j), JumpAgain2);

    private async Task RespawnOnJump(int j)
    {
        ResumePlayControls();
        // A lesson closed by the landing that led here fades out; only one still teaching starts over.
        if (TutorialUp)
        {
            tutscript?.tutreset();
        }
        PulseHealth();
        ClearForRetry();
        if (j < 1 || j > Spawns.Length)
        {
            Log.Error($"Level {Level} has no spawn point for jump {j}.");
            return;
        }
        var spawn = Spawns[j - 1].transform;
        var figure = await SpawnFigure(spawn.position, spawn.rotation);
        SpawnTail(figure, spawn.rotation);
        RetryTail();
        if (ShowsTutorial && JumpNumber is 2 or 3 && jumpsinjump >= 9)
        {
            OpenTutorial();
            jumpsinjump = 0;
        }
    }

    /// <summary>What a retry clears before the fresh figure comes: the texts, the old figure, the camera's crash, the props.</summary>
    private void ClearForRetry()
    {
        flipString = "";
        movesString = "";
        countScore = true;
        playerHead = null;
        DestroyFigure();
        if (CameraScript != null)
        {
            CameraScript.isCrashing = false;
            CameraScript.interest = engine.FindWithTag("CameraInterest");
        }
        ResetObjects();
    }

    private void RetryTail()
    {
        // The new figure's own chest: the old one may still be in the scene until the end of the frame.
        playerHead = JumpScript?.NeckChest ?? engine.Find("NeckChest");
        Measure = true;
        attemptDecided = false;
        FollowNewFigure(JumpScript?.NeckChest);
        onFinishTrigger = false;
    }

    /// <summary>A fresh figure on the same challenge jump, its target chain reset.</summary>
    public async Task JumpAgain2()
    {
        ResumePlayControls();
        var unit = levelManager1?.current;
        unit?.resetsegments();
        jumpScore = 0;
        ClearForRetry();
        if (unit == null)
        {
            Log.Error("No challenge jump to retry.");
            return;
        }
        var spawn = unit.spawn ?? unit.transform;
        var figure = await SpawnFigure(spawn.position, spawn.rotation);
        SpawnTail(figure, spawn.rotation, zeroScore: false);
        RetryTail();
    }

    /// <summary>The player chose to retry.</summary>
    public async Task ResetJumpButton()
    {
        adclock = 0;
        Measure = false;
        countScore = false;
        ClearAttemptCounters();
        ClearScoreLabel();
        StartKillComboText();
        await JumpAgain(JumpNumber);
        lowermultiplier();
        HideCrashPanels();
    }

    public void ResetJumpInGamePanelButton() => ResetJumpButton().Forget(Log, "retry");

    /// <summary>Retry from the crash panel.</summary>
    public void crashnextbutton() => CrashNext().Forget(Log, "retry");

    private async Task CrashNext()
    {
        Log.Info(jumpsinjump + " jumpinjump");
        temp1 = NextClassicKeyAfterFailure();
        WriteFailureDiagnostics();
        Measure = false;
        ClearAttemptCounters();
        lowermultiplier();
        // An ended run belongs to arcade play only: in the other modes a retry always comes.
        if (gameMode == GameModes.Arcade && (dead || gameOver))
        {
            EndRunIfDead();
        }
        else
        {
            adclock = 0;
            await JumpAgain(JumpNumber);
        }
        EnableButtons2();
    }

    /// <summary>The next jump, unless it is still locked.</summary>
    public void NextButton() => NextSequence().Forget(Log, "next jump");

    private Task NextSequence() => Blocked(NextClassicJump, NextChallengeJump);

    private async Task NextClassicJump()
    {
        HideSkipButtons();
        key3 = NextClassicKey();
        Log.Info(key3 + " " + engine.Prefs.GetInt(key3, 0));
        if (!StoreKeys.IsLocked(engine.Prefs, key3))
        {
            resetmultiplier();
            if (JumpNumber > JumpsPerLevel - 1)
            {
                KillFinish();
                Level = FollowingClassicJump().Level;
                JumpNumber = 1;
                if (!await TrySetUpGame(Level))
                {
                    return;
                }
                await NextJump(JumpNumber);
            }
            else
            {
                JumpNumber++;
                await NextJump(JumpNumber);
            }
            jumpsinjump = 0;
        }
        else
        {
            notice?.Show(NextLockedNotice);
        }
        HideCrashPanels();
    }

    public const string NextLockedNotice = "Land this jump to open the next one";

    /// <summary>The classic jump after this one: the level's next jump, or the next level's first (level 1's after the last).</summary>
    public (int Level, int Jump) FollowingClassicJump() => JumpNumber < JumpsPerLevel
        ? (Level, JumpNumber + 1)
        : (Level == LastLevelForNext ? 1 : Level + 1, 1);

    private string NextClassicKey()
    {
        var (level, jump) = FollowingClassicJump();
        return StoreKeys.Classic(level, jump);
    }

    /// <summary>A completed challenge jump opens the next one at once, as a classic one does.</summary>
    public void OpenNextChallengeJump() => MarkReached(NextChallengeKey());

    /// <summary>The next challenge jump, unless it is still locked.</summary>
    public Task NextButton2() => Blocked(NextChallengeJump);

    private async Task NextChallengeJump()
    {
        HideSkipButtons();
        key3 = NextChallengeKey();
        if (!StoreKeys.IsLocked(engine.Prefs, key3))
        {
            resetmultiplier();
            await GoToNextChallengeJump();
            jumpsinjump = 0;
        }
        else
        {
            notice?.Show(NextLockedNotice);
        }
        HideCrashPanels();
    }

    private async Task GoToNextChallengeJump()
    {
        if (JumpNumber < ChallengeJumpCount(Level) - 1)
        {
            JumpNumber++;
            await ShowJump(GameModes.Challenge, Level, JumpNumber);
        }
        else if (Level >= ChallengeLevelCount - 1)
        {
            KillFinish();
            Level = 0;
            JumpNumber = 0;
            await ShowJump(GameModes.Challenge, 0, 0);
        }
        else
        {
            KillFinish();
            JumpNumber = 0;
            Level++;
            await ShowJump(GameModes.Challenge, Level, 0);
        }
    }

    /// <summary>The previous jump; at the very first jump a retry.</summary>
    public void BackButton() => BackSequence().Forget(Log, "previous jump");

    private Task BackSequence() => Blocked(PreviousClassicJump, PreviousChallengeJump);

    private async Task PreviousClassicJump()
    {
        resetmultiplier();
        if (JumpNumber < 2)
        {
            // Nothing lies before level 1 (the tutorial level is not a step back from it): a retry.
            if (Level <= 1)
            {
                await ResetJumpButton();
            }
            else
            {
                KillFinish();
                JumpNumber = JumpsPerLevel;
                Level--;
                if (!await TrySetUpGame(Level))
                {
                    return;
                }
                await NextJump(JumpsPerLevel);
            }
        }
        else
        {
            KillFinish();
            JumpNumber--;
            await NextJump(JumpNumber);
        }
        LeaveJumpTail();
    }

    /// <summary>The previous challenge jump; at the very first one a retry.</summary>
    public Task BackButton2() => Blocked(PreviousChallengeJump);

    private async Task PreviousChallengeJump()
    {
        resetmultiplier();
        if (JumpNumber > 0)
        {
            KillFinish();
            JumpNumber--;
            await ShowJump(GameModes.Challenge, Level, JumpNumber);
        }
        else if (Level != 0)
        {
            KillFinish();
            Level--;
            JumpNumber = ChallengeJumpCount(Level) - 1;
            await ShowJump(GameModes.Challenge, Level, JumpNumber);
        }
        else
        {
            await ResetJumpButton();
        }
        LeaveJumpTail();
    }

    /// <summary>What going back ends with: no crash panel, no skip offer, a fresh failure count.</summary>
    private void LeaveJumpTail()
    {
        HideCrashPanels();
        HideSkipButtons();
        jumpsinjump = 0;
    }

    /// <summary>Continue after a success: the streak grows and the next jump is spawned.</summary>
    public void NextButtonFromSuccessPanel() => NextFromSuccess().Forget(Log, "next from success");

    private Task NextFromSuccess() => Blocked(ContinueFromSuccess);

    private async Task ContinueFromSuccess()
    {
        RaiseStreak();
        if (CameraScript != null)
        {
            CameraScript.isCrashing = false;
        }
        PlayOnce(next, 0.75f);
        Log.Info("Next Level/Jump");
        if (gameMode == GameModes.Classic)
        {
            CollectAttempt();
            if (JumpNumber > JumpsPerLevel - 1)
            {
                KillFinish();
                // The same wrap as the in-game Next: level 10 is played from a landed panel too.
                Level = FollowingClassicJump().Level;
                JumpNumber = 1;
                if (!await TrySetUpGame(Level))
                {
                    return;
                }
                await NextJump(1);
            }
            else
            {
                JumpNumber++;
                await NextJump(JumpNumber);
            }
        }
        if (gameMode == GameModes.Challenge)
        {
            CollectAttempt();
            await GoToNextChallengeJump();
            jumpsinjump = 0;
        }
        finishTimer = 0;
        ResumePlayControls();
        panelManager?.closeSuccessPanel();
    }

    /// <summary>Adds the attempt's flips to the statistics and clears it.</summary>
    private void CollectAttempt()
    {
        var challengePanel = panelManager?.jumpsuccesspanel?.GetComponentInChildren<CanvasGroup>(true);
        SetInteractable(challengePanel, false);
        var prefs = engine.Prefs;
        StoreKeys.AddToCount(prefs, StoreKeys.Flips, Backflips);
        StoreKeys.AddToCount(prefs, StoreKeys.Flips, Frontflips);
        ClearAttemptCounters();
        ClearComboLabel();
        ClearScoreLabel();
    }

    /// <summary>A challenge jump chosen in the menu.</summary>
    public void StartLevelAtJump(int mode, int level, int j) => StartAtJump(mode, level, j).Forget(Log, "challenge start");

    private Task StartAtJump(int mode, int level, int j) => Blocked(() => EnterChallengeAt(mode, level, j));

    private async Task EnterChallengeAt(int mode, int level, int j)
    {
        engine.Tweens.CompleteAll();
        DisableMenuPlayers();
        gameMode = mode;
        if (inGamePanelCG != null)
        {
            inGamePanelCG.alpha = 1;
        }
        SetActive(HealthGroup, false);
        SetActive(HealthGroupP, false);
        SetActive(classicmodeuibuttons, true);
        SetActive(classicmodeuibuttonsP, true);
        SetInteractable(inGamePanelCG, true);
        SetInteractable(inGamePanelCGP, true);
        resetmultiplier();
        Level = level;
        DestroyFigure();
        ReleaseClassicLevel();
        FirstText = true;
        if (!await TryShowJump(mode, level, j))
        {
            // It could not be loaded: the game is on its way home with the reason shown.
            Unblock();
            return;
        }
        SwitchCameras();
        audioContScript?.turnoffMenuMusic();
        audioContScript?.playStartFromMenu();
        SetActive(inGamePanel, true);
    }

    /// <summary>Start button of the tutorial-complete panel: on to level 1.</summary>
    public void StartButtonFromComplete()
    {
        if (CameraScript != null)
        {
            CameraScript.isCrashing = false;
        }
        if (tutorialcompletePanel != null)
        {
            var panel = tutorialcompletePanel;
            SlideY(panel, 600, 0.75f)!.OnComplete(() => panel.SetActive(false));
        }
        PlayOnce(startfromtutorial, 1f);
        ClearAttemptCounters();
        ClearComboLabel();
        ClearScoreLabel();
        KillFinish();
        Level = 1;
        // The spawn waits for the level: started together, it would use the tutorial level's spawn and
        // finish, and level 1 jump 1 could never be finished.
        SetUpThenSpawn(1, 1).Forget(Log, "level start");
        finishTimer = 0;
        SetActive(inGamePanelJumpButton, true);
        SetInteractable(inGamePanelCG, true);
        SetInteractable(otherButtonsCG, true);
        SetInteractable(otherButtonsCGP, true);
    }

    /// <summary>
    /// Loads a level for any move into it. A level that cannot be loaded would leave the player with no figure
    /// and nothing to press, so the failure is logged, shown with its reason, and the game goes home instead.
    /// </summary>
    public async Task<bool> TrySetUpGame(int level)
    {
        try
        {
            await SetUpGame(level);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or AssetException or OperationCanceledException)
        {
            Log.Error($"Level {level} could not be set up ({e.Message}); back to the title.");
            ShowLoadErrorAndGoHome($"Level {level} could not be loaded", e.Message);
            return false;
        }
    }

    /// <summary>Shows why something could not be loaded over the title, which the game goes back to.</summary>
    public void ShowLoadErrorAndGoHome(string heading, string reason)
    {
        loadErrorPanel?.Show(heading, reason);
        HomeButton();
    }

    private async Task SetUpThenSpawn(int level, int jump)
    {
        if (await TrySetUpGame(level))
        {
            await NextJump(jump);
        }
    }

    public void HomeButton()
    {
        StartCoroutine(nameof(homesequence));
        HideSkipButtons();
        jumpsinjump = 0;
    }

    public IEnumerator homesequence()
    {
        DestroyFigure();
        KillFinish();
        StartKillComboText();
        if (TutorialUp)
        {
            tutscript?.closeTut();
        }
        if (CrashPanelShown)
        {
            HideCrashPanels();
            Log.Info("closed crash ui panel");
        }
        // What play offered goes with it: the way on after the tutorial level, the controls offer.
        SetActive(tutorialcompletePanel, false);
        SetActive(controlsPopUp, false);
        fadeoutoblack(0.25f);
        // Left from the tutorial: its board goes and the buttons it closed work again next time.
        disableMonolith();
        SetInteractable(otherButtonsCG, true);
        SetInteractable(otherButtonsCGP, true);
        SetInteractable(inGamePanel?.GetComponent<CanvasGroup>(), false);
        SetInteractable(inGamePanelP?.GetComponent<CanvasGroup>(), false);
        DisableInGameScreen();
        yield return new WaitForSeconds(0.25f);
        if (titlePanel != null)
        {
            titlePanel.SetActive(true);
            if (titlePanel.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = Vector2.Zero;
            }
            // Nothing of a push from a panel opened over it survives the way home either.
            titlePanel.transform.localPosition = Vector3.Zero;
            titlePanel.GetComponent<CanvasGroup>()?.TweenFade(1, 0.5f);
        }
        SwitchToMenuCameras();
        countScore = false;
        SetInteractable(inGamePanel?.GetComponent<CanvasGroup>(), false);
    }

    // Prop snapshot ----------------------------------------------------------------------------------

    public void SetObjectTrans()
    {
        // Arcade runs play classic courses: their cones and interest frame the jump just as in classic play.
        // (Challenge jumps hand the camera their own, target by target.)
        if (gameMode != GameModes.Challenge && CameraScript != null)
        {
            CameraScript.interest = engine.FindWithTag("CameraInterest");
            CameraScript.cone = engine.FindGameObjectsWithTag("Cone");
            CameraScript.conexaverage();
        }
        checkPoints = engine.FindGameObjectsWithTag("Checkpoint");
        checkPointCount = checkPoints.Length;
        var showCheckpoints = checkPointCount > 0;
        if (checkPointUINumber != null)
        {
            checkPointUINumber.enabled = showCheckpoints;
        }
        if (checkLabel != null)
        {
            checkLabel.enabled = showCheckpoints;
        }
        if (showCheckpoints)
        {
            SetText(checkPointUINumber, "0 / " + checkPointCount);
        }
        objects = engine.FindGameObjectsWithTag("ForReset");
        objectCount = objects.Length;
        Snapshot(objects, out transformPos, out transformRot);
        cones = engine.FindGameObjectsWithTag("Cone");
        conecount = cones.Length;
        Snapshot(cones, out transformPoscone, out transformRotcone);
    }

    private static void Snapshot(GameObject[] items, out Vector3[] positions, out Quaternion[] rotations)
    {
        positions = new Vector3[items.Length];
        rotations = new Quaternion[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            positions[i] = items[i].transform.position;
            rotations[i] = items[i].transform.rotation;
        }
    }

    public void ResetObjects()
    {
        for (var i = 0; i < objectCount && i < objects.Length; i++)
        {
            var o = objects[i];
            if (o == null || o.destroyed)
            {
                continue;
            }
            o.transform.SetPositionAndRotation(transformPos[i], transformRot[i]);
            foreach (var body in o.GetComponentsInChildren<Rigidbody>(true))
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = 0;
            }
        }
        for (var i = 0; i < conecount && i < cones.Length; i++)
        {
            var c = cones[i];
            if (c == null || c.destroyed)
            {
                // A lost cone ends the restore: the ones after it stay where they are.
                break;
            }
            c.transform.SetPositionAndRotation(transformPoscone[i], transformRotcone[i]);
            var body = c.GetComponentInChildren<Rigidbody>(true);
            if (body != null)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = 0;
            }
        }
    }

    // Menu helpers -----------------------------------------------------------------------------------

    /// <summary>Moves a panel to a height with an out-cubic ease: interface panels by their anchor, others locally.</summary>
    private static Tween? SlideY(GameObject? panel, float y, float seconds)
    {
        if (panel == null)
        {
            return null;
        }
        var rect = panel.GetComponent<RectTransform>();
        var tween = rect != null ? rect.TweenAnchorPosY(y, seconds) : panel.transform.TweenLocalMoveY(y, seconds);
        return tween.SetEase(Ease.OutCubic);
    }

    public void SettingsButtonOnLevelSelect()
    {
        engine.Tweens.CompleteAll();
        // Both twins go, so a turn while the settings are up finds the other one out of the way too; and
        // Done brings back what went, whatever mode the game is in by then.
        settingsMoved = gameMode switch
        {
            GameModes.Classic => [LevelSelectPanel, LevelSelectPanelP],
            GameModes.Challenge => [ArcadeLevelSelectPanel, ArcadeLevelSelectPanelP],
            _ => [],
        };
        foreach (var panel in settingsMoved)
        {
            SlideY(panel, -1600, 0.25f);
        }
        SetActive(SettingsPanell, true);
        PlayOnce(startfromtutorial, 1f);
    }

    private GameObject?[] settingsMoved = [];

    public void DoneButtonFromSettings()
    {
        SlideY(SettingsPanell, 1600, 0.25f)?.OnComplete(SetSettingsPanelFalse);
        foreach (var panel in settingsMoved)
        {
            GlideToMenuSpot(panel);
        }
        settingsMoved = [];
        PlayOnce(startfromtutorial, 1f);
    }

    /// <summary>Glides a menu panel back onto the menu's on-screen spot.</summary>
    private void GlideToMenuSpot(GameObject? panel)
    {
        if (panel == null || menuInPoint == null)
        {
            return;
        }
        var rect = panel.GetComponent<RectTransform>();
        var spot = menuInPoint.GetComponent<RectTransform>();
        var tween = rect != null && spot != null
            ? rect.TweenAnchorPos(spot.anchoredPosition, 0.5f)
            : panel.transform.TweenMove(menuInPoint.transform.position, 0.5f);
        tween.SetEase(Ease.OutCubic);
    }

    public void DisableMenuPlayers()
    {
        menuplayers = engine.FindGameObjectsWithTag("MenuPlayer");
        menuplayerscount = menuplayers.Length;
        foreach (var p in menuplayers)
        {
            p.SetActive(false);
        }
    }

    public void EnableMenuPlayers()
    {
        foreach (var p in menuplayers)
        {
            if (p != null && !p.destroyed)
            {
                p.SetActive(true);
            }
        }
    }

    public void ButtonCheckForward()
    {
        if (JumpNumber <= 9)
        {
            SetInteractable(ForwardJumpButton, engine.Prefs.HasKey(StoreKeys.Classic(Level, JumpNumber + 1)));
        }
    }

    public void SetLeaderboardFalse()
    {
        SetActive(leaderboardPanel, false);
        SetActive(leaderboardPanelP, false);
        SetActive(gameoverpanelobject, false);
        SetActive(gameoverpanelobjectP, false);
        panelManager?.closeSuccessPanel();
    }

    // The game lives in the main scene, so starting over is loading the scene it is in afresh.
    public void ResetLevel() => engine.Scenes.LoadScene(engine.Scenes.ActiveSceneName);

    public void ResestScoresButton() => engine.Prefs.DeleteAll();
}
