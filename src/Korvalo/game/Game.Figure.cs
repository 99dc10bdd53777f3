namespace Korvalo;

// What the figure reads and writes on Game: its fields as the figure's narrow view, and the three
// requests it makes (a new hop, a crash, the landing effect).
public sealed partial class Game : IJumpGame
{
    private ParticleBurstPool? landingBursts;

    bool IJumpGame.isNewControls => isNewControls;

    int IJumpGame.move1Num => move1Num;

    int IJumpGame.move2Num => move2Num;

    int IJumpGame.gameMode => gameMode;

    bool IJumpGame.onFinishTrigger
    {
        get => onFinishTrigger;
        set => onFinishTrigger = value;
    }

    bool IJumpGame.countScore
    {
        get => countScore;
        set => countScore = value;
    }

    bool IJumpGame.Measure
    {
        get => Measure;
        set => Measure = value;
    }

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
    public void ResetInAirScore()
    {
        movesString = "";
        flipString = "";
        fliprotation = 0;
        FirstText = true;
        ClearAttemptCounters();
    }

    /// <summary>After a crash the score goes and the combo text falls away.</summary>
    public void ClearScoreAfterCrash()
    {
        ClearScoreLabel();
        StartKillComboText();
    }

    /// <summary>A short burst of sparks where a landing counted.</summary>
    public void ShowLandingEffect(Vector3 point)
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
