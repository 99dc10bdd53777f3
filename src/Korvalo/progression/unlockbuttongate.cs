#pragma warning disable CS8981 // a lower-case component name, kept as the scenes refer to it
namespace Korvalo;

/// <summary>The challenge-mode button works only once the mode has been learned.</summary>
public sealed class unlockbuttongate : Behaviour
{
    /// <summary>A padlock on the button, shown while the mode is not learned.</summary>
    public GameObject? lockpicture;

    protected override void OnEnable()
    {
        var open = StoreKeys.IsSet(engine.Prefs, StoreKeys.ModeLearned);
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.interactable = open;
        }
        lockpicture?.SetActive(!open);
    }
}
