namespace Korvalo;

// What the figure reads and writes on Game: its fields as the figure's narrow view, and the three
// requests it makes (a new hop, a crash, the landing effect).
public sealed partial class Game : IJumpGame
{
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
        var burst = new GameObject(engine, "LandingBurst");
        burst.transform.position = point;
        burst.transform.localScale = new Vector3(0.5f);
        var particles = burst.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            p.loop = false;
            p.emissionEnabled = false;
            p.sprite = ArtLibrary.Shared.Find("burst") ?? ArtLibrary.Shared.Find("spark");
            p.startSize = new FloatRange(0.1f, 0.25f);
            p.startSpeed = new FloatRange(1.5f, 3.5f);
            p.startLifetime = new FloatRange(0.3f, 0.6f);
            p.spreadAngle = 70f;
            p.startColor = new ColorRange(ArtColors.GoldLight, ArtColors.Gold);
            p.gravityModifier = 0.6f;
        });
        particles.Play();
        particles.Emit(16);
        burst.AddComponent<PSDestroy>();
    }
}
