namespace Korvalo.Progression;

using Korvalo.Platform.Scene;

/// <summary>
/// What happens as each star's pop begins (its picture appears, then the chime), made once per star so a
/// panel's showings allocate nothing.
/// </summary>
public sealed class StarPopActions(Action chime)
{
    private readonly Dictionary<GameObject, Action> made = new();

    public Action For(GameObject star)
    {
        if (!made.TryGetValue(star, out var start))
        {
            start = Make(star);
            made[star] = start;
        }
        return start;
    }

    // Apart from the lookup: a lambda's captures are allocated on entry to the method that makes it.
    private Action Make(GameObject star) => () =>
    {
        StarPops.SetPictureShown(star, true);
        chime();
    };
}
