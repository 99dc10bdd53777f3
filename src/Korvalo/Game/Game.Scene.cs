namespace Korvalo.Game;

using Korvalo.Course;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using static Korvalo.Game.Widgets;

// What the scene hands to Game: collaborators, panels, labels, buttons and clips; and the small operations
// that only show, hide or enable them.
public sealed partial class Game
{
    // Collaborators ----------------------------------------------------------------------------------

    public ChallengeJumpLoader? levelManager1;
    public ClassicLevelLoader? LMA;
    public UnlockProgress? unlockScript;
    public IGameCamera? CameraScript;
    public CharacterManager? CharManager;
    public IOrientation? aspectScript;
    public ITutorial? tutscript;
    public IRewardedVideo? vexoscript;
    public IRateSettings? RCS;
    public PlainTextLandedPanel? LandedPanelScript;
    public ArcadeGameOverPanel? GameOverPanelScript;
    public NavigationInputBlocker? blocker;
    public PanelManager? panelManager;

    /// <summary>The challenge complete panel, which the panel manager slides in as its success panel.</summary>
    public GameObject? challengeSuccessPanel;
    public LevelStartAudio? audioContScript;

    /// <summary>The menu's on-screen spot that level panels glide back to.</summary>
    public GameObject? menuInPoint;

    // In-game interface ------------------------------------------------------------------------------

    public GameObject? inGamePanel;
    public GameObject? inGamePanelP;
    public CanvasGroup? inGamePanelCG;
    public CanvasGroup? inGamePanelCGP;
    public GameObject? inGamePanelJumpButton;
    public GameObject? inGamePanelJumpButtonP;
    public CanvasGroup? otherButtonsCG;
    public CanvasGroup? otherButtonsCGP;
    public GameObject? crashuipanel;
    public GameObject? crashuipanel2;
    public Text? crashHintLabel;
    public Text? crashHintLabelP;
    public Text? crashTitleLabel;
    public Text? crashTitleLabelP;

    /// <summary>The line that says what just happened, over play and the menus.</summary>
    public PlayNotice? notice;
    public GameObject? skipbutton;
    public GameObject? skipbuttonLS;
    public GameObject? tutpanel;
    public GameObject? tutorialcompletePanel;
    public GameObject? leaderboardPanel;
    public GameObject? leaderboardPanelP;
    public GameObject? gameoverpanelobject;
    public GameObject? gameoverpanelobjectP;
    public GameObject? jumpstartlabel;
    public GameObject? jumpstartlabel2;
    public GameObject? classicmodeuibuttons;
    public GameObject? classicmodeuibuttonsP;
    public GameObject? HealthGroup;
    public GameObject? HealthGroupP;
    public GameObject? healthBar;
    public GameObject? healthBarBoarder;
    public GameObject? healthHeart;
    public GameObject? healthBarP;
    public GameObject? healthBarBoarderP;
    public GameObject? healthHeartP;
    public GameObject? monolith;
    public GameObject? monolithP;

    /// <summary>The offer of the tap-and-hold controls to a tap-four player where the lesson would start.</summary>
    public GameObject? controlsPopUp;
    public GameObject? RateBox;
    public GameObject? canvastemp;
    public Image? blackfadeimage;

    // Menu interface ---------------------------------------------------------------------------------

    public GameObject? titlePanel;
    public GameObject? SettingsPanell;
    public GameObject? LevelSelectPanel;
    public GameObject? LevelSelectPanelP;
    public GameObject? ArcadeLevelSelectPanel;
    public GameObject? ArcadeLevelSelectPanelP;
    public GameObject? charselectpanelP;
    public GameObject? charselectpanelL;

    // Labels -----------------------------------------------------------------------------------------

    public Text? scoreLabel;
    public Text? comboLabel;
    public Text? highScoreLabel;
    public Text? highScoreLabelP;
    public Text? scoretitlelabel;
    public Text? scoretitlelabelP;
    public Text? multiplierLabel;
    public GameObject? multilabelborder;
    public Text? checkPointUINumber;
    public Text? checkLabel;
    public RectTransform? combolabelPoint;
    public RectTransform? scorelabelPoint;
    public RectTransform? combolabelPointrt;
    public RectTransform? scorelabelPointrt;
    public Text? label1;
    public Text? label2;
    public Text? label3;

    // Buttons ----------------------------------------------------------------------------------------

    public Button? move1;
    public Button? move2;
    public Button? switchButton;
    public Button? move1P;
    public Button? move2P;
    public Button? switchButtonP;
    public Button? ForwardJumpButton;
    public Button? BackJumpButton;
    public Image? move1Image;
    public Image? move2Image;
    public Image? move1ImageP;
    public Image? move2ImageP;

    /// <summary>Move button pictures: 0 no move, 1 to 10 the moves 0 to 9.</summary>
    public Sprite?[] trickbuttonSprites = Array.Empty<Sprite?>();

    // Audio ------------------------------------------------------------------------------------------

    public AudioMixer? mixer;

    /// <summary>The effects group: the one of the manager's own source, which the figure's sounds and the clicks play through.</summary>
    public AudioMixerGroup? EffectsGroup => GetComponent<AudioSource>()?.outputAudioMixerGroup;

    public AudioClip? next;
    public AudioClip? startfromtutorial;
    public AudioClip? jumpcomplete;
    public AudioClip? arcadenextjump;
    public AudioClip? healthBoost;
    public AudioClip? healthLost;
    public AudioClip? gameOverClip;
    public AudioClip? arcadelevelwinsound;

    private AudioSource? ownSource;

    /// <summary>The Game object's own one-shot source.</summary>
    public AudioSource? source => ownSource ??= GetComponent<AudioSource>();

    internal void PlayOnce(AudioClip? clip, float volume)
    {
        if (clip != null)
        {
            source?.PlayOneShot(clip, volume);
        }
    }

    internal bool CrashPanelShown => IsActive(crashuipanel) || IsActive(crashuipanel2);

    internal void HideCrashPanels()
    {
        SetActive(crashuipanel, false);
        SetActive(crashuipanel2, false);
    }

    internal void HideSkipButtons()
    {
        SetActive(skipbutton, false);
        SetActive(skipbuttonLS, false);
    }

    /// <summary>Landscape when the view is wider than tall.</summary>
    internal void ShowCrashPanelForAspect()
    {
        SetActive(engine.Aspect > 1 ? crashuipanel2 : crashuipanel, true);
    }

    internal bool IsPortrait => aspectScript != null ? aspectScript.isPortrait : engine.Aspect <= 1;

    /// <summary>Collaborators the scene did not hand over are looked up once at start-up.</summary>
    internal void FindCollaborators()
    {
        var cam = engine.FindWithTag("MainCamera");
        CameraScript ??= cam?.GetComponent<IGameCamera>();
        CharManager ??= FindObjectOfType<CharacterManager>(true);
        unlockScript ??= GetComponent<UnlockProgress>();
        levelManager1 ??= FindObjectOfType<ChallengeJumpLoader>(true);
        LMA ??= FindObjectOfType<ClassicLevelLoader>(true);
        tutscript ??= FindObjectOfType<ITutorial>(true);
        blocker ??= FindObjectOfType<NavigationInputBlocker>(true);
        panelManager ??= FindObjectOfType<PanelManager>(true);
        audioContScript ??= FindObjectOfType<LevelStartAudio>(true);
        LandedPanelScript ??= FindObjectOfType<PlainTextLandedPanel>(true);
        GameOverPanelScript ??= FindObjectOfType<ArcadeGameOverPanel>(true);
    }

    // Small operations of the scene -------------------------------------------------------------------

    public void ShowClassicModeButtons() => SetActive(classicmodeuibuttons, true);

    public void EnableButtons()
    {
        SetInteractable(move1, true);
        SetInteractable(move2, true);
        SetInteractable(move1P, true);
        SetInteractable(move2P, true);
    }

    public void EnableButtons2()
    {
        SetInteractable(switchButton, true);
        SetInteractable(switchButtonP, true);
    }

    public void DisableButtons()
    {
        SetInteractable(move1, false);
        SetInteractable(move2, false);
        SetInteractable(switchButton, false);
        SetInteractable(move1P, false);
        SetInteractable(move2P, false);
        SetInteractable(switchButtonP, false);
    }

    private readonly PanelPressGuard panelPresses = new();

    /// <summary>A panel's button acted: a press on the play area that follows within a double press belongs to that panel.</summary>
    public void PanelButtonActed() => panelPresses.PanelActed(Time.unscaledTime);

    /// <summary>The in-game jump surface was pressed.</summary>
    public void jumpclickeddown()
    {
        if (!panelPresses.TakesPress(Time.unscaledTime))
        {
            return;
        }
        if (JumpScript != null)
        {
            JumpScript.jumpclicked = true;
            JumpScript.jumpclickedup = false;
        }
    }

    /// <summary>The in-game jump surface was released.</summary>
    public void jumpclickedup()
    {
        if (!panelPresses.TakesRelease())
        {
            return;
        }
        if (JumpScript != null)
        {
            JumpScript.jumpclicked = false;
            JumpScript.jumpclickedup = true;
        }
    }

    public void DisableInGameScreen()
    {
        SetActive(inGamePanel, false);
        SetActive(inGamePanelP, false);
    }

    public void SetCompletePanelFalse() => SetActive(tutorialcompletePanel, false);

    public void disableMonolith()
    {
        SetActive(monolith, false);
        SetActive(monolithP, false);
    }

    public void SetSettingsPanelFalse() => SetActive(SettingsPanell, false);

    public void ShowJumpButtons()
    {
        SetActive(inGamePanelJumpButton, true);
        SetActive(inGamePanelJumpButtonP, true);
    }

    /// <summary>Play resumes: the jump surfaces show and the in-game panels take presses again (a landing turned them off).</summary>
    internal void ResumePlayControls()
    {
        ShowJumpButtons();
        SetInteractable(inGamePanelCG, true);
        SetInteractable(inGamePanelCGP, true);
    }
}
