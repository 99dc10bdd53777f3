#pragma warning disable CS8981 // a lower-case component name, kept as the scenes refer to it
namespace Korvalo;

/// <summary>The challenge-mode button works only once the mode has been learned.</summary>
public sealed class unlockbuttongate : Behaviour
{
    protected override void OnEnable()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.interactable = StoreKeys.IsSet(engine.Prefs, StoreKeys.ModeLearned);
        }
    }
}
