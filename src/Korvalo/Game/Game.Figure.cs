namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;

// The figure in play and Game: the fields the figure reads as its narrow view, and what the game does when the
// figure's jump crouches, takes off, lands, crashes or meets the finish zone.
public sealed partial class Game : IJumpGame
{
    private ParticleBurstPool? landingBursts;

    private JumpController? jumpScript;

    /// <summary>The controller of the figure in play; taking a figure into play listens to its jump.</summary>
    public JumpController? JumpScript
    {
        get => jumpScript;
        set
        {
            jumpScript = value;
            if (value != null)
            {
                Listen(value);
            }
        }
    }

    private Action<JumpController>? figureCrouched, figureTookOff, figureCrashed, figureEnteredFinish, figureLeftFinish;
    private Action<JumpController, Vector3?>? figureLanded;

    // A figure replaced by the next one is not let go: until it is gone at the end of the frame it may still
    // touch something, and the game hears that as it always did. Listening twice to one figure is once.
    private void Listen(JumpController jump)
    {
        figureCrouched ??= FigureCrouched;
        figureTookOff ??= FigureTookOff;
        figureLanded ??= FigureLanded;
        figureCrashed ??= FigureCrashed;
        figureEnteredFinish ??= FigureEnteredFinish;
        figureLeftFinish ??= FigureLeftFinish;
        jump.Crouched -= figureCrouched;
        jump.Crouched += figureCrouched;
        jump.TookOff -= figureTookOff;
        jump.TookOff += figureTookOff;
        jump.Landed -= figureLanded;
        jump.Landed += figureLanded;
        jump.Crashed -= figureCrashed;
        jump.Crashed += figureCrashed;
        jump.FinishEntered -= figureEnteredFinish;
        jump.FinishEntered += figureEnteredFinish;
        jump.FinishLeft -= figureLeftFinish;
        jump.FinishLeft += figureLeftFinish;
    }

    /// <summary>A hop begins: the attempt scores, a later hop of the same figure starts its air score afresh, the move buttons rest.</summary>
    private void FigureCrouched(JumpController jump)
    {
        countScore = true;
        if (jump.jumpscompletedinjump > 0)
        {
            ResetInAirScore();
        }
        DisableButtons();
        onFinishTrigger = false;
    }

    // The finish zone counts only once the figure comes down again.
    private void FigureTookOff(JumpController jump) => onFinishTrigger = false;

    /// <summary>A landing gives the buttons back; inside the finish it sparks where the foot came down.</summary>
    private void FigureLanded(JumpController jump, Vector3? touchDown)
    {
        EnableButtons();
        if (touchDown is { } point && onFinishTrigger)
        {
            ShowLandingEffect(point);
        }
    }

    /// <summary>A crash ends the attempt's measuring and scoring; the score goes and the camera shows the crash.</summary>
    private void FigureCrashed(JumpController jump)
    {
        EnableButtons();
        Measure = false;
        countScore = false;
        ClearScoreAfterCrash();
        if (CameraScript != null)
        {
            CameraScript.isCrashing = true;
        }
    }

    private void FigureEnteredFinish(JumpController jump) => onFinishTrigger = true;

    private void FigureLeftFinish(JumpController jump) => onFinishTrigger = false;

    bool IJumpGame.isNewControls => isNewControls;

    int IJumpGame.move1Num => move1Num;

    int IJumpGame.move2Num => move2Num;

    int IJumpGame.gameMode => gameMode;

    bool IJumpGame.onFinishTrigger => onFinishTrigger;

    bool IJumpGame.menuFirstTime
    {
        get => menuFirstTime;
        set => menuFirstTime = value;
    }

    GameObject? IJumpGame.playerHead
    {
        get => playerHead;
        set => playerHead = value;
    }

    /// <summary>A new hop of the same figure starts its score text afresh.</summary>
    private void ResetInAirScore()
    {
        movesString = "";
        flipString = "";
        fliprotation = 0;
        FirstText = true;
        ClearAttemptCounters();
    }

    /// <summary>After a crash the score goes and the combo text falls away.</summary>
    private void ClearScoreAfterCrash()
    {
        ClearScoreLabel();
        StartKillComboText();
    }

    /// <summary>A short burst of sparks where a landing counted.</summary>
    private void ShowLandingEffect(Vector3 point)
    {
        landingBursts ??= gameObject.AddComponent<ParticleBurstPool>(p =>
        {
            p.burstName = "LandingBurst";
            p.capacity = 4;
        });
        var particles = landingBursts.Take(point);
        particles.transform.localScale = new Vector3(0.5f);
        particles.loop = false;
        particles.emissionEnabled = false;
        particles.sprite = ArtLibrary.Shared.Find("burst") ?? ArtLibrary.Shared.Find("spark");
        particles.startSize = new FloatRange(0.1f, 0.25f);
        particles.startSpeed = new FloatRange(1.5f, 3.5f);
        particles.startLifetime = new FloatRange(0.3f, 0.6f);
        particles.spreadAngle = 70f;
        particles.startColor = new ColorRange(ArtColors.GoldLight, ArtColors.Gold);
        particles.gravityModifier = 0.6f;
        particles.Play();
        particles.Emit(16);
    }
}
