namespace Korvalo.Player;

using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

/// <summary>
/// Teaches tap-and-hold on the first jumps. A full-screen touch area of its own takes the input and passes a
/// press or a release to the figure only when it is due; at each decision point the game freezes with a
/// prompt and runs again as soon as the player does the right thing, so the timing learned is the timing
/// the figure needs.
/// </summary>
public sealed class Tutorial : Behaviour, ITutorial
{
    public const string StartPrompt = "Press (anywhere) & Hold to START YOUR CROUCH";
    public const string KeepCrouching = "Keep Holding for the Perfect Timing";
    public const string ReleasePrompt = "Release to JUMP";
    public const string WaitPrompt = "Wait before tucking the FLIP";
    public const string FlipPrompt = "Touch and Hold to FLIP";
    public const string KeepFlipping = "Keep holding to complete the FLIP";
    public const string LandPrompt = "Release to get READY TO LAND";

    /// <summary>Where the lesson stands: 0 at rest, 1 crouching, 2 crouched, 3 rising, 4 due to tuck, 5 tucked, 6 due to open, 7 opened.</summary>
    public int tutstep;
    public float timer;

    /// <summary>Which tutorial jump's hold times apply (1 to 3); other values stop the timed steps.</summary>
    public int levelint = 1;

    // Hold times per tutorial jump (seconds): crouch before the release is due, air time before the tuck is
    // due, tuck before the opening is due. Jump 1 uses 1-3, jump 2 uses 4-6, jump 3 uses 7-9.
    public float time1;
    public float time2;
    public float time3;
    public float time4;
    public float time5;
    public float time6;
    public float time7;
    public float time8;
    public float time9;

    public bool touchdownbool;
    public TextGraphic? touchreleaselabel;
    public TextGraphic? keeplabel;
    public TextGraphic? touchreleaselabelLS;
    public TextGraphic? keeplabelLS;
    public GameObject? successlabel;
    public GameObject? button;
    public GameObject? blackback;
    public GameObject? blackforward;
    public JumpController? jumpscript;
    public Game? gamescript;

    /// <summary>The pointing hand over the touch area, showing what to do now.</summary>
    public TutorialHand? hand;

    private bool pointerHeld;
    public bool isClosing { get; private set; }
    private Coroutine? interactRoutine;
    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        inittut();
        successlabel?.SetActive(false);
    }

    public void inittut()
    {
        var game = gamescript;
        if (game != null)
        {
            game.inGamePanelJumpButton?.SetActive(false);
            game.inGamePanelJumpButtonP?.SetActive(false);
            if (game.JumpScript != null)
            {
                jumpscript = game.JumpScript;
            }
            if (game.JumpNumber is >= 1 and <= 3)
            {
                levelint = game.JumpNumber;
            }
            // The lesson is about the plain tuck, whatever the player had chosen.
            game.move1Num = 0;
            game.move2Num = 0;
            var sprites = game.trickbuttonSprites;
            SetSprite(game.move1Image, sprites, 1);
            SetSprite(game.move1ImageP, sprites, 1);
            SetSprite(game.move2Image, sprites, 0);
            SetSprite(game.move2ImageP, sprites, 0);
        }
        button?.SetActive(false);
        // A lesson closed before took its darkening layers away with it.
        blackback?.SetActive(true);
        blackforward?.SetActive(true);
        if (group != null)
        {
            // A closing fade still under way would hide the panel just shown again.
            engine.Tweens.KillTarget(group);
            group.alpha = 1f;
        }
        isClosing = false;
        tutstep = 0;
        timer = 0;
        pointerHeld = false;
        touchdownbool = false;
        SetText(keeplabel, "");
        SetText(keeplabelLS, "");
        var portrait = IsPortrait;
        SetText(portrait ? touchreleaselabel : touchreleaselabelLS, StartPrompt);
        SetText(portrait ? touchreleaselabelLS : touchreleaselabel, "");
        StopInteract();
        interactRoutine = DelayedAction.Invoke(this, interact, 1f);
    }

    private void StopInteract()
    {
        if (interactRoutine != null)
        {
            StopCoroutine(interactRoutine);
            interactRoutine = null;
        }
    }

    public void tutreset()
    {
        engine.Time.timeScale = 1f;
        inittut();
    }

    public void interact() => button?.SetActive(true);

    public void downevent() => pointerHeld = true;

    public void upevent() => pointerHeld = false;

    protected override void Update()
    {
        var figure = gamescript?.JumpScript;
        if (isClosing)
        {
            // Fading out: the figure already plays on its own.
            if (figure != null)
            {
                figure.keysToTutorial = false;
            }
            return;
        }
        if (figure != null)
        {
            jumpscript = figure;
            // The space key is this touch area's too while the lesson runs.
            figure.keysToTutorial = true;
            if (figure.Phase == JumpPhase.Rest)
            {
                tutstep = 0;
            }
            // The landed line is for a landing that counts, in the finish; it gives way to the result panel
            // once that comes up.
            var landed = figure.isLanding && gamescript!.onFinishTrigger && !(gamescript.leaderboardPanel?.activeSelf ?? false) && !(gamescript.leaderboardPanelP?.activeSelf ?? false);
            if (successlabel != null && successlabel.activeSelf != landed)
            {
                successlabel.SetActive(landed);
            }
        }
        timer += engine.Time.deltaTime;
        if (levelint is >= 1 and <= 3)
        {
            var (crouch, air, flip) = HoldTimes(levelint);
            if (tutstep == 1 && timer > crouch)
            {
                tutstep = 2;
            }
            else if (tutstep == 3 && timer > air)
            {
                tutstep = 4;
            }
            else if (tutstep == 5 && timer > flip)
            {
                tutstep = 6;
            }
        }
        // The touch area only takes presses once it is shown, a second after the lesson starts.
        touchdownbool = button != null && button.activeSelf && (pointerHeld || engine.Input.GetKey(Key.Space));
        if (figure is { isCrashing: true })
        {
            // A crashed figure has nothing left to learn this attempt: no prompt may freeze the game under
            // the crash panel.
            Prompt("", "");
            Run();
        }
        else if (touchdownbool)
        {
            pressed();
        }
        else
        {
            released();
        }
        Layout();
        hand?.Show(HandHint());
    }

    private (float crouch, float air, float flip) HoldTimes(int jump) => jump switch
    {
        1 => (time1, time2, time3),
        2 => (time4, time5, time6),
        _ => (time7, time8, time9),
    };

    public void pressed()
    {
        switch (tutstep)
        {
            case 0:
                timer = 0;
                tutstep = 1;
                Press();
                Prompt("", "");
                Run();
                break;
            case 1:
                Prompt("", "");
                Run();
                break;
            case 2:
                Prompt(ReleasePrompt, "");
                Freeze();
                break;
            case 3:
                Prompt("", WaitPrompt);
                Freeze();
                break;
            case 4:
                Press();
                Run();
                tutstep = 5;
                timer = 0;
                Prompt(FlipPrompt, "");
                Run();
                break;
            case 5:
                Prompt(FlipPrompt, "");
                Run();
                break;
            case 6:
                Prompt(LandPrompt, "");
                Freeze();
                break;
        }
    }

    public void released()
    {
        switch (tutstep)
        {
            case 1:
                Prompt("", KeepCrouching);
                Freeze();
                break;
            case 2:
                Release();
                Run();
                tutstep = 3;
                timer = 0;
                Prompt(ReleasePrompt, "");
                Run();
                break;
            case 3:
                Prompt(ReleasePrompt, "");
                Run();
                break;
            case 4:
                Prompt(FlipPrompt, "");
                Freeze();
                break;
            case 5:
                Prompt("", KeepFlipping);
                Freeze();
                break;
            case 6:
                Release();
                timer = 0;
                Run();
                tutstep = 7;
                Prompt("", "");
                Run();
                break;
            case 7:
                Prompt("", "");
                Run();
                break;
        }
    }

    public void closeTut()
    {
        isClosing = true;
        StopInteract();
        ShowJumpButtons();
        tutstep = 0;
        Run();
        engine.Tweens.CompleteAll();
        blackback?.SetActive(false);
        blackforward?.SetActive(false);
        if (jumpscript != null)
        {
            jumpscript.keysToTutorial = false;
        }
        if (group != null)
        {
            group.TweenFade(0f, 1f).SetTarget(group).OnComplete(disableoncomplete);
        }
        else
        {
            disableoncomplete();
        }
        button?.SetActive(false);
    }

    public void disableoncomplete()
    {
        ShowJumpButtons();
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // However the panel goes, the game must not stay frozen nor the figure deaf to the keys, and nothing
        // of the lesson may act on later.
        StopInteract();
        isClosing = false;
        if (group != null)
        {
            engine.Tweens.KillTarget(group);
        }
        engine.Time.timeScale = 1f;
        if (jumpscript != null)
        {
            jumpscript.keysToTutorial = false;
        }
        pointerHeld = false;
        hand?.Show(TutorialHint.None);
    }

    private TutorialHint HandHint() => (tutstep, touchdownbool) switch
    {
        (0, false) or (1, false) or (4, false) or (5, false) => TutorialHint.Press,
        (1, true) or (5, true) => TutorialHint.Hold,
        (2, true) or (3, true) or (6, true) => TutorialHint.Release,
        _ => TutorialHint.None,
    };

    private void Press()
    {
        if (jumpscript != null)
        {
            jumpscript.jumpclicked = true;
            jumpscript.jumpclickedup = false;
        }
    }

    private void Release()
    {
        if (jumpscript != null)
        {
            jumpscript.jumpclicked = false;
            jumpscript.jumpclickedup = true;
        }
    }

    private void Freeze() => engine.Time.timeScale = 0f;

    private void Run() => engine.Time.timeScale = 1f;

    private void Prompt(string prompt, string hint)
    {
        SetText(touchreleaselabel, prompt);
        SetText(keeplabel, hint);
    }

    /// <summary>The lines are written on the portrait labels; in landscape they move to the landscape ones.</summary>
    private void Layout()
    {
        if (tutstep <= 0)
        {
            // At rest, after a crash or a landing short of the finish too, the lesson starts again from the
            // first prompt, on the lines of the way the screen is held now.
            var portrait = IsPortrait;
            SetText(portrait ? touchreleaselabel : touchreleaselabelLS, StartPrompt);
            SetText(portrait ? touchreleaselabelLS : touchreleaselabel, "");
            SetText(keeplabel, "");
            SetText(keeplabelLS, "");
            return;
        }
        if (IsPortrait)
        {
            SetText(touchreleaselabelLS, "");
            SetText(keeplabelLS, "");
            return;
        }
        SetText(touchreleaselabelLS, touchreleaselabel?.text ?? "");
        SetText(keeplabelLS, keeplabel?.text ?? "");
        SetText(touchreleaselabel, "");
        SetText(keeplabel, "");
    }

    private bool IsPortrait => gamescript?.aspectScript?.isPortrait ?? engine.Aspect <= 1f;

    private void ShowJumpButtons()
    {
        gamescript?.inGamePanelJumpButton?.SetActive(true);
        gamescript?.inGamePanelJumpButtonP?.SetActive(true);
    }

    private static void SetText(TextGraphic? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static void SetSprite(Image? image, Sprite?[] sprites, int index)
    {
        if (image != null && index < sprites.Length)
        {
            image.sprite = sprites[index];
        }
    }
}
