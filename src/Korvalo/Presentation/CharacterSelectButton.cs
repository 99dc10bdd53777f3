namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;

/// <summary>The menu button that opens the character select panel in the orientation that fits the screen.</summary>
public sealed class CharacterSelectButton : Behaviour
{
    public GameObject? CharSelectLand;
    public GameObject? CharSelectPort;

    public void OpenCharSelect()
    {
        CharSelectLand ??= FindTagged("CharSelectL");
        CharSelectPort ??= FindTagged("CharSelectP");
        // Exactly square counts as portrait.
        var panel = engine.Aspect > 1f ? CharSelectLand : CharSelectPort;
        panel?.SetActive(true);
    }

    private GameObject? FindTagged(string t)
    {
        foreach (var go in engine.AllObjects())
        {
            if (go.tag == t)
            {
                return go;
            }
        }
        return null;
    }
}
