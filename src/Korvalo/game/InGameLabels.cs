namespace Korvalo;

/// <summary>
/// The score, combo and multiplier labels serve both orientations' in-game panels, so they sit beside them
/// and show only while one of the two is up.
/// </summary>
public sealed class InGameLabels : Behaviour
{
    public Game? game;

    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);

    protected override void LateUpdate()
    {
        if (game == null || group == null)
        {
            return;
        }
        var shown = (game.inGamePanel != null && game.inGamePanel.activeInHierarchy) || (game.inGamePanelP != null && game.inGamePanelP.activeInHierarchy);
        var alpha = shown ? 1f : 0f;
        if (group.alpha != alpha)
        {
            group.alpha = alpha;
        }
    }
}
