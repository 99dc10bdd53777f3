namespace Korvalo.Game;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>Null-safe writes to the scene's widgets, shared by Game and its collaborators.</summary>
internal static class Widgets
{
    /// <summary>Writes a label only when its text changes, so steady frames make no text.</summary>
    public static void SetText(Text? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }

    public static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.sprite = sprite;
        }
    }

    public static void SetInteractable(Button? button, bool value)
    {
        if (button != null)
        {
            button.interactable = value;
        }
    }

    public static void SetInteractable(CanvasGroup? group, bool value)
    {
        if (group != null)
        {
            group.interactable = value;
        }
    }

    public static void SetActive(GameObject? obj, bool value) => obj?.SetActive(value);

    public static bool IsActive(GameObject? obj) => obj != null && obj.activeSelf;

    /// <summary>Moves a panel to a height with an out-cubic ease: interface panels by their anchor, others locally.</summary>
    public static Tween? SlideY(GameObject? panel, float y, float seconds)
    {
        if (panel == null)
        {
            return null;
        }
        var rect = panel.GetComponent<RectTransform>();
        var tween = rect != null ? rect.TweenAnchorPosY(y, seconds) : panel.transform.TweenLocalMoveY(y, seconds);
        return tween.SetEase(Ease.OutCubic);
    }
}
