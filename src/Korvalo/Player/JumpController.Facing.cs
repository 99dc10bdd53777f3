/*
 * Flips the figure's drawing between its two facings by rewriting sortingOrder on the body-part
 * renderers and exchanging sprites between back and front limbs. SwitchSortingLayerBody keeps no
 * facing flag of its own: it reads the back hand's order, writes the opposite set through Order,
 * then calls SwitchManSprites. ApplyRightFacingOrder can also be called alone, and then leaves the
 * sprites as they are.
 */
namespace Korvalo.Player;

using Korvalo.Platform.Render;

/// <summary>Draw order and pictures for the two facings: the far limbs of one are the near limbs of the other.</summary>
public sealed partial class JumpController
{
    /// <summary>Applies the other facing's draw order, then swaps the limb pictures.</summary>
    public void SwitchSortingLayerBody()
    {
        // Order 1 on the back hand marks the right-facing set. The branch below raises it to 35,
        // so the next call takes the else branch, which writes 1 again; changing either number
        // breaks this toggle.
        if (backhandsp != null && backhandsp.sortingOrder == 1)
        {
            Order(backhandsp, 35);
            Order(backupperarmsp, 33);
            Order(backupperarmsp2, 34);
            Order(backforearmsp, 31);
            // isGirl changes how thigh and calf overlap: backcalfsp2 gets 27, under the upper
            // leg's 28 and 29, where otherwise it gets 29, over 27 and 28.
            Order(backupperlegsp, isGirl ? 28 : 27);
            Order(backupperlegsp2, isGirl ? 29 : 28);
            Order(backcalfsp, 28);
            Order(backcalfsp2, isGirl ? 27 : 29);
            Order(backfootsp, 25);
            Order(backfootsp2, 30);
            Order(lowerbacksp, 21);
            Order(lowerbacksp2, 22);
            Order(lowerbacksp3, 25);
            Order(midbacksp, 17);
            Order(midbacksp2, 18);
            Order(neckchestsp, 19);
            Order(neckchestsp2, 20);
            Order(headsp, 21);
            Order(jawsp, 23);
            Order(jawsp2, 24);
            if (frontupperlegsp != null)
            {
                Order(frontupperlegsp, isGirl ? 11 : 9);
            }
            Order(frontupperlegsp2, isGirl ? 12 : 10);
            // Same choice for the front leg: calves at 9 and 10 lie under thighs at 11 and 12 for
            // isGirl, otherwise calves at 11 and 12 lie over thighs at 9 and 10.
            Order(frontcalfsp, isGirl ? 9 : 11);
            Order(frontcalfsp2, isGirl ? 10 : 12);
            Order(frontfootsp, 7);
            Order(frontfootsp2, 11);
            Order(frontarmsp, 5);
            Order(frontarmsp2, 6);
            Order(fronthandsp, 3);
            Order(frontforearmsp, 1);
        }
        else
        {
            ApplyRightFacingOrder();
        }
        // Runs after either branch, so orders and pictures change together.
        SwitchManSprites();
    }

    /// <summary>The draw order of a figure facing right.</summary>
    public void ApplyRightFacingOrder()
    {
        // Must stay 1, the value SwitchSortingLayerBody tests for.
        Order(backhandsp, 1);
        Order(backupperarmsp, 3);
        Order(backupperarmsp2, 4);
        Order(backforearmsp, 5);
        Order(backupperlegsp, 7);
        Order(backupperlegsp2, 8);
        Order(backcalfsp, 9);
        Order(backcalfsp2, 10);
        Order(backfootsp, 11);
        Order(backfootsp2, 12);
        Order(lowerbacksp, 13);
        Order(lowerbacksp2, 14);
        Order(lowerbacksp3, 15);
        Order(midbacksp, 16);
        Order(midbacksp2, 17);
        Order(neckchestsp, 18);
        Order(neckchestsp2, 19);
        Order(headsp, 20);
        Order(jawsp, 22);
        Order(jawsp2, 23);
        Order(frontupperlegsp, 24);
        Order(frontupperlegsp2, 25);
        Order(frontcalfsp, 26);
        Order(frontcalfsp2, 27);
        Order(frontfootsp, 28);
        Order(frontfootsp2, 29);
        Order(frontarmsp, 30);
        Order(frontarmsp2, 31);
        Order(fronthandsp, 32);
        Order(frontforearmsp, 34);
    }

    private static void Order(SpriteRenderer? r, int order)
    {
        if (r != null)
        {
            r.sortingOrder = order;
        }
    }

    /// <summary>Exchanges the pictures of the front and back limbs.</summary>
    public void SwitchManSprites()
    {
        // Each exchange undoes itself, so a second call restores the pictures.
        Swap(backupperarmsp, frontarmsp);
        Swap(backupperarmsp2, frontarmsp2);
        Swap(backforearmsp, frontforearmsp);
        Swap(backhandsp, fronthandsp);
        Swap(backupperlegsp, frontupperlegsp);
        Swap(backupperlegsp2, frontupperlegsp2);
        Swap(backcalfsp, frontcalfsp);
        Swap(backcalfsp2, frontcalfsp2);
        Swap(backfootsp, frontfootsp);
    }

    private void Swap(SpriteRenderer? a, SpriteRenderer? b)
    {
        // With one renderer missing, the other keeps its picture.
        if (a == null || b == null)
        {
            return;
        }
        // Held here because the next line overwrites a's picture.
        tempSprite = a.sprite;
        a.sprite = b.sprite;
        b.sprite = tempSprite;
    }
}
