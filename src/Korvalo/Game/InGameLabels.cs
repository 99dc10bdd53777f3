namespace Korvalo.Game;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;

/// <summary>
/// The score, combo and multiplier labels serve both orientations' in-game panels, so they sit beside them
/// and show only while one of the two is up and no announcement covers it.
/// </summary>
public sealed class InGameLabels : Behaviour
{
    public Game? game;

    // What a button looks like while it cannot be pressed.
    private static readonly Color DimTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private CanvasGroup? group;
    private bool dimmed;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);

    protected override void LateUpdate()
    {
        if (game == null || group == null)
        {
            return;
        }
        var shown = (Up(game.inGamePanel) || Up(game.inGamePanelP)) && !Announcing(game.unlockScript);
        var alpha = shown ? 1f : 0f;
        if (group.alpha != alpha)
        {
            group.alpha = alpha;
        }
        // The multiplier's box greys with the buttons beside it while a panel holds them.
        var holding = game.inGamePanel is { activeInHierarchy: true } ? game.inGamePanelCG : game.inGamePanelCGP;
        var dim = shown && holding is { interactable: false };
        if (dim != dimmed && game.multilabelborder?.GetComponent<Image>() is { } frame)
        {
            dimmed = dim;
            frame.color = dim ? DimTint : Color.white;
            if (game.multiplierLabel != null)
            {
                game.multiplierLabel.color = game.multiplierLabel.color.WithAlpha(dim ? DimTint.a : 1f);
            }
        }
    }

    private static bool Up(GameObject? panel) => panel != null && panel.activeInHierarchy;

    // An unlock announcement (the skills or the character panel over play) has its title where the score
    // sits; the jump's figures wait behind it rather than show through between the title and the card.
    private static bool Announcing(UnlockProgress? unlock) =>
        unlock != null && (Up(unlock.skillspanel) || Up(unlock.skillspanelP) || Up(unlock.characterpanel) || Up(unlock.characterpanelP));
}
