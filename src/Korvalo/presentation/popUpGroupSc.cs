namespace Korvalo;

/// <summary>Shows and hides the cover that dims whatever sits behind a group of pop-ups.</summary>
public sealed class popUpGroupSc : Behaviour
{
    public GameObject? UICover;

    public void showCover() => UICover?.SetActive(true);

    public void hideCover() => UICover?.SetActive(false);
}
