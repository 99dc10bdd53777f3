namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using static Korvalo.Game.Widgets;

/// <summary>The in-game move buttons: the move chosen for each slot among those learned, and the switch that turns the figure about.</summary>
public sealed class MoveButtons(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    // Move buttons -----------------------------------------------------------------------------------

    private bool IsLearned(int move) => game.unlockScript != null && move is >= 0 and <= 9 && game.unlockScript.movesavailableunlock[move, 1];

    /// <summary>Selects the next learned move for the first phase, skipping the one in the second slot.</summary>
    public void MoveButton1()
    {
        var top = game.unlockScript?.movesavailable ?? 0;
        var c = game.move1Num >= top ? 0 : game.move1Num + 1;
        // Move 0 is always learned, so the loop ends; the guard only protects a broken table.
        for (var tries = 0; tries <= top + 1; tries++)
        {
            if (IsLearned(c) && game.move2Num != c + 1)
            {
                break;
            }
            c = c >= top ? 0 : c + 1;
        }
        game.move1Num = c;
        SetSprite(game.move1Image, TrickSprite(c + 1));
        SetSprite(game.move1ImageP, TrickSprite(c + 1));
    }

    /// <summary>Selects the next learned move for the second phase; after the last one it returns to none.</summary>
    public void MoveButton2()
    {
        var top = game.unlockScript?.movesavailable ?? 0;
        if (game.move2Num >= top)
        {
            game.move2Num = 0;
        }
        else
        {
            var chosen = 0;
            for (var c = game.move2Num + 1; c <= top; c++)
            {
                if (IsLearned(c - 1) && c - 1 != game.move1Num)
                {
                    chosen = c;
                    break;
                }
            }
            game.move2Num = chosen;
        }
        SetSprite(game.move2Image, TrickSprite(game.move2Num));
        SetSprite(game.move2ImageP, TrickSprite(game.move2Num));
    }

    private Sprite? TrickSprite(int index) => index >= 0 && index < game.trickbuttonSprites.Length ? game.trickbuttonSprites[index] : null;

    /// <summary>Turns the figure about.</summary>
    public void SwitchPlayerDirection()
    {
        if (game.JumpScript == null || game.JumpScript.NeckChest == null)
        {
            return;
        }
        var chest = game.JumpScript.NeckChest.transform;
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
        Log.Info(game.JumpScript.facingRight.ToString());
        game.JumpScript.facingRight = !game.JumpScript.facingRight;
        Log.Info(game.JumpScript.facingRight.ToString());
        game.JumpScript.GetNormalAngle();
        game.JumpScript.SetInitialFootRotation();
        game.JumpScript.SwitchSortingLayerBody();
    }
}
