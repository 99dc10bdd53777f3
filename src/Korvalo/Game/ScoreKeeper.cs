namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Time;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using static Korvalo.Game.Widgets;

/// <summary>Scores the attempt in the air: the hips' spin counted into flips, the held moves credited, the score and combo labels written only when they change, and both labels sent down when an attempt fails.</summary>
public sealed class ScoreKeeper(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    private GameTime Time => engine.Time;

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
        if (game.JumpScript!.lowerBody != null)
        {
            game.currentRotation = EulerMath.ToEuler(game.JumpScript.lowerBody.transform.rotation).Z;
        }
        game.fliprotation += RotationDelta(game.oldRotation, game.currentRotation);
        game.oldRotation = game.currentRotation;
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
        if (game.JumpScript == null || !game.JumpScript.isReadyToJump)
        {
            return;
        }
        foreach (var f in FlipStages)
        {
            var counter = f.back ? game.Backflips : game.Frontflips;
            var passed = f.back ? game.fliprotation > f.degrees : game.fliprotation < -f.degrees;
            if (!passed || counter != f.stage - 1)
            {
                continue;
            }
            if (f.back)
            {
                game.Backflips = f.stage;
            }
            else
            {
                game.Frontflips = f.stage;
            }
            game.flipString = f.replace == null ? f.text : joinedTexts.Replace(game.flipString, f.replace, f.text);
            if (f.log != null)
            {
                Log.Info(f.log);
            }
            game.jumpScore += f.points;
            ShowScore();
            ShowCombo();
        }
    }

    /// <summary>Stage 5: credits the move held in the first or second move and writes the combo label.</summary>
    internal void ScoreMoves()
    {
        var jump = game.JumpScript!;
        int move;
        if (jump.Phase == JumpPhase.SecondMove && jump.isReadyToJump)
        {
            move = game.move2Num - 1;
        }
        else if (jump.Phase == JumpPhase.FirstMove && jump.isReadyToJump)
        {
            move = game.move1Num;
        }
        else
        {
            return;
        }
        if (jump.secondround)
        {
            game.moveNumber = move;
        }
        if (move is >= 0 and <= 9)
        {
            MoveScore(move);
            if (game.moveNumber != move)
            {
                if (game.FirstText)
                {
                    game.movesString = game.Moves1[move];
                    game.FirstText = false;
                }
                else
                {
                    game.movesString = joinedTexts.Join(game.movesString, " + ", game.Moves1[move]);
                }
                game.moveNumber = move;
            }
        }
        ShowCombo();
    }

    public void MoveScore(int move)
    {
        if (game.JumpScript == null || game.JumpScript.isLanding || !game.countScore)
        {
            return;
        }
        if (move == game.moveNumber)
        {
            game.jumpScore += Time.deltaTime * MoveHoldPointsPerSecond;
        }
        else if (!game.JumpScript.secondround)
        {
            game.jumpScore += MoveEntryPoints;
        }
        ShowScore();
    }

    private void ShowScore()
    {
        var rounded = ScoreFormat.Round(game.jumpScore);
        if (rounded != shownScore)
        {
            shownScore = rounded;
            SetText(game.scoreLabel, ScoreFormat.Text(game.jumpScore));
        }
    }

    private void ShowCombo()
    {
        if (ReferenceEquals(shownMoves, game.movesString) && ReferenceEquals(shownFlip, game.flipString))
        {
            return;
        }
        shownMoves = game.movesString;
        shownFlip = game.flipString;
        SetText(game.comboLabel, joinedTexts.Join(game.movesString, game.flipString));
    }

    /// <summary>Empties the score label and forgets what it showed, so the next change writes it again.</summary>
    internal void ClearScoreLabel()
    {
        shownScore = int.MinValue;
        SetText(game.scoreLabel, "");
    }

    /// <summary>Empties the combo label and forgets what it showed, so a held move writes it again.</summary>
    internal void ClearComboLabel()
    {
        shownMoves = null;
        shownFlip = null;
        SetText(game.comboLabel, "");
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
            LabelFailureTweens(game.comboLabel, 0.8f);
            LabelFailureTweens(game.scoreLabel, 0.6f);
            game.FirstText = true;
        })
        .Wait(1.5f)
        .Call(() =>
        {
            PutLabelsHome();
            game.fliprotation = 0;
        });

    private Coroutine? comboFailureRun;

    internal void StartKillComboText() => comboFailureRun = game.StartCoroutine(killComboText());

    private void PutLabelsHome()
    {
        ClearComboLabel();
        ResetLabel(game.comboLabel, game.combolabelPointrt);
        ClearScoreLabel();
        ResetLabel(game.scoreLabel, game.scorelabelPointrt);
        game.flipString = "";
    }

    /// <summary>
    /// A new figure ends the falling labels at once: left to run out, they would clear the new attempt's labels
    /// and zero its counted spin in the middle of its flight.
    /// </summary>
    internal void EndComboFailure()
    {
        if (comboFailureRun is { IsDone: false } run)
        {
            game.StopCoroutine(run);
            PutLabelsHome();
        }
        comboFailureRun = null;
    }    // Label failure and reset animations shared with the scoring part --------------------------------

    /// <summary>How far below its home a failed label falls: out of the bottom of the view.</summary>
    public const float LabelFallDistance = 2100f;

    internal static void LabelFailureTweens(Text? label, float fade)
    {
        if (label == null)
        {
            return;
        }
        var rect = label.rectTransform;
        rect.TweenAnchorPosY(rect.anchoredPosition.Y - LabelFallDistance, 0.8f).SetEase(Ease.OutCubic).Recycle();
        label.TweenColor(Color.red, 0.4f).Recycle();
        label.TweenFade(0, fade).Recycle();
    }

    internal void ResetLabel(Text? label, RectTransform? home, bool resetScale = false)
    {
        if (label == null)
        {
            return;
        }
        if (home != null)
        {
            engine.Tweens.KillTarget(label.rectTransform);
            label.rectTransform.anchoredPosition = home.anchoredPosition;
        }
        if (resetScale)
        {
            label.transform.localScale = Vector3.One;
        }
        label.color = Color.white;
        label.TweenFade(1, 0.01f).Recycle();
    }
}
