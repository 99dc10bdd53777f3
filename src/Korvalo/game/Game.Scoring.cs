using static Korvalo.Widgets;

namespace Korvalo;

// Flip and move scoring: the rotation, flip and move stages of the end-of-frame step, the move buttons,
// the direction switch and the failure animation of the two labels.
public sealed partial class Game
{
    /// <summary>Points per second of holding a move already credited.</summary>
    public const float MoveHoldPointsPerSecond = 85f;

    /// <summary>Entry bonus of a move not credited last.</summary>
    public const float MoveEntryPoints = 75f;

    private static readonly FlipStage[] FlipStages =
    [
        new(true, 1, 200, 200, null, " BackFlip", null),
        new(true, 2, 600, 300, "BackFlip", "Double Backflip", "Double"),
        new(true, 3, 900, 1000, "Double Backflip", "Triple Backflip", "Triple"),
        new(false, 1, 200, 300, null, " Frontflip", null),
        new(false, 2, 600, 400, "Frontflip", "Double Frontflip", "Double"),
        new(false, 3, 900, 1000, "Double Frontflip", "Triple Frontflip", "Triple"),
    ];

    private readonly record struct FlipStage(bool back, int stage, float degrees, float points, string? replace, string text, string? log);

    // The label texts are rebuilt only when what they show changes.
    private int shownScore = int.MinValue;
    private string? shownMoves;
    private string? shownFlip;
    private readonly JoinedTexts joinedTexts = new();

    /// <summary>Stage 3: reads the hips' spin about the depth axis and accumulates it with the wrap bands.</summary>
    internal void TrackRotation()
    {
        if (JumpScript!.lowerBody != null)
        {
            currentRotation = EulerMath.ToEuler(JumpScript.lowerBody.transform.rotation).Z;
        }
        fliprotation += RotationDelta(oldRotation, currentRotation);
        oldRotation = currentRotation;
    }

    /// <summary>Signed change between two angles in [0, 360), unwrapped only across the 100/200 bands.</summary>
    public static float RotationDelta(float oldAngle, float newAngle)
    {
        var delta = newAngle - oldAngle;
        if (newAngle > 200 && oldAngle < 100)
        {
            delta -= 360;
        }
        else if (newAngle < 100 && oldAngle > 200)
        {
            delta += 360;
        }
        return delta;
    }

    /// <summary>Stage 4: the six flip checks in their fixed order; several may fire in one frame.</summary>
    internal void ScoreFlips()
    {
        if (JumpScript == null || !JumpScript.isReadyToJump)
        {
            return;
        }
        foreach (var f in FlipStages)
        {
            var counter = f.back ? Backflips : Frontflips;
            var passed = f.back ? fliprotation > f.degrees : fliprotation < -f.degrees;
            if (!passed || counter != f.stage - 1)
            {
                continue;
            }
            if (f.back)
            {
                Backflips = f.stage;
            }
            else
            {
                Frontflips = f.stage;
            }
            flipString = f.replace == null ? f.text : joinedTexts.Replace(flipString, f.replace, f.text);
            if (f.log != null)
            {
                Log.Info(f.log);
            }
            jumpScore += f.points;
            ShowScore();
            ShowCombo();
        }
    }

    /// <summary>Stage 5: credits the move held in the first or second move and writes the combo label.</summary>
    internal void ScoreMoves()
    {
        var jump = JumpScript!;
        int move;
        if (jump.Phase == JumpPhase.SecondMove && jump.isReadyToJump)
        {
            move = move2Num - 1;
        }
        else if (jump.Phase == JumpPhase.FirstMove && jump.isReadyToJump)
        {
            move = move1Num;
        }
        else
        {
            return;
        }
        if (jump.secondround)
        {
            moveNumber = move;
        }
        if (move is >= 0 and <= 9)
        {
            MoveScore(move);
            if (moveNumber != move)
            {
                if (FirstText)
                {
                    movesString = Moves1[move];
                    FirstText = false;
                }
                else
                {
                    movesString = joinedTexts.Join(movesString, " + ", Moves1[move]);
                }
                moveNumber = move;
            }
        }
        ShowCombo();
    }

    public void MoveScore(int move)
    {
        if (JumpScript == null || JumpScript.isLanding || !countScore)
        {
            return;
        }
        if (move == moveNumber)
        {
            jumpScore += Time.deltaTime * MoveHoldPointsPerSecond;
        }
        else if (!JumpScript.secondround)
        {
            jumpScore += MoveEntryPoints;
        }
        ShowScore();
    }

    private void ShowScore()
    {
        var rounded = Score.Round(jumpScore);
        if (rounded != shownScore)
        {
            shownScore = rounded;
            SetText(scoreLabel, Score.Text(jumpScore));
        }
    }

    private void ShowCombo()
    {
        if (ReferenceEquals(shownMoves, movesString) && ReferenceEquals(shownFlip, flipString))
        {
            return;
        }
        shownMoves = movesString;
        shownFlip = flipString;
        SetText(comboLabel, joinedTexts.Join(movesString, flipString));
    }

    /// <summary>Empties the score label and forgets what it showed, so the next change writes it again.</summary>
    internal void ClearScoreLabel()
    {
        shownScore = int.MinValue;
        SetText(scoreLabel, "");
    }

    /// <summary>Empties the combo label and forgets what it showed, so a held move writes it again.</summary>
    internal void ClearComboLabel()
    {
        shownMoves = null;
        shownFlip = null;
        SetText(comboLabel, "");
    }

    // Move buttons -----------------------------------------------------------------------------------

    private bool IsLearned(int move) => unlockScript != null && move is >= 0 and <= 9 && unlockScript.movesavailableunlock[move, 1];

    /// <summary>Selects the next learned move for the first phase, skipping the one in the second slot.</summary>
    public void MoveButton1()
    {
        var top = unlockScript?.movesavailable ?? 0;
        var c = move1Num >= top ? 0 : move1Num + 1;
        // Move 0 is always learned, so the loop ends; the guard only protects a broken table.
        for (var tries = 0; tries <= top + 1; tries++)
        {
            if (IsLearned(c) && move2Num != c + 1)
            {
                break;
            }
            c = c >= top ? 0 : c + 1;
        }
        move1Num = c;
        SetSprite(move1Image, TrickSprite(c + 1));
        SetSprite(move1ImageP, TrickSprite(c + 1));
    }

    /// <summary>Selects the next learned move for the second phase; after the last one it returns to none.</summary>
    public void MoveButton2()
    {
        var top = unlockScript?.movesavailable ?? 0;
        if (move2Num >= top)
        {
            move2Num = 0;
        }
        else
        {
            var chosen = 0;
            for (var c = move2Num + 1; c <= top; c++)
            {
                if (IsLearned(c - 1) && c - 1 != move1Num)
                {
                    chosen = c;
                    break;
                }
            }
            move2Num = chosen;
        }
        SetSprite(move2Image, TrickSprite(move2Num));
        SetSprite(move2ImageP, TrickSprite(move2Num));
    }

    private Sprite? TrickSprite(int index) => index >= 0 && index < trickbuttonSprites.Length ? trickbuttonSprites[index] : null;

    /// <summary>Turns the figure about.</summary>
    public void SwitchPlayerDirection()
    {
        if (JumpScript == null || JumpScript.NeckChest == null)
        {
            return;
        }
        var chest = JumpScript.NeckChest.transform;
        if (EulerMath.ToEuler(chest.rotation).Y < 90)
        {
            chest.rotation = EulerMath.FromEuler(new Vector3(0, 180, 0));
            chest.position += new Vector3(0.1f, 0, 0);
        }
        else
        {
            chest.rotation = Quaternion.Identity;
            chest.position -= new Vector3(0.1f, 0, 0);
        }
        Log.Info(JumpScript.facingRight.ToString());
        JumpScript.facingRight = !JumpScript.facingRight;
        Log.Info(JumpScript.facingRight.ToString());
        JumpScript.GetNormalAngle();
        JumpScript.SetInitialFootRotation();
        JumpScript.SwitchSortingLayerBody();
    }

    // Failure animation ------------------------------------------------------------------------------

    public void resetcombolabletext()
    {
        Log.Info("Here");
        ClearComboLabel();
    }

    private StepRoutine? comboFailure;

    /// <summary>Sends both labels down in red, then puts them back empty at their home spots.</summary>
    public StepRoutine killComboText() => comboFailure ??= new StepRoutine(nameof(killComboText))
        .Call(() =>
        {
            LabelFailureTweens(comboLabel, 0.8f);
            LabelFailureTweens(scoreLabel, 0.6f);
            FirstText = true;
        })
        .Wait(1.5f)
        .Call(() =>
        {
            PutLabelsHome();
            fliprotation = 0;
        });

    private Coroutine? comboFailureRun;

    internal void StartKillComboText() => comboFailureRun = StartCoroutine(killComboText());

    private void PutLabelsHome()
    {
        ClearComboLabel();
        ResetLabel(comboLabel, combolabelPointrt);
        ClearScoreLabel();
        ResetLabel(scoreLabel, scorelabelPointrt);
        flipString = "";
    }

    /// <summary>
    /// A new figure ends the falling labels at once: left to run out, they would clear the new attempt's labels
    /// and zero its counted spin in the middle of its flight.
    /// </summary>
    internal void EndComboFailure()
    {
        if (comboFailureRun is { IsDone: false } run)
        {
            StopCoroutine(run);
            PutLabelsHome();
        }
        comboFailureRun = null;
    }
}
