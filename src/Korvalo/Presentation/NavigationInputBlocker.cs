namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// The full-screen touch blocker raised while the game moves between jumps. One per game: a second copy
/// removes itself, and the one left survives scene loads.
/// </summary>
public sealed class NavigationInputBlocker : Behaviour
{
    public const string BlockerTag = "UITotalBlock";

    public Image? blockerImage;

    private sealed class Slot
    {
        public NavigationInputBlocker? instance;
    }

    /// <summary>The game's blocker; logs an error and gives null before one exists.</summary>
    public static NavigationInputBlocker? Instance
    {
        get
        {
            var engine = Engine.Current;
            if (engine == null)
            {
                return null;
            }
            var found = Of(engine);
            if (found == null)
            {
                engine.Log.Error("UIBlocker is not initialized!");
            }
            return found;
        }
    }

    /// <summary>The blocker of a given game, without the error when there is none.</summary>
    public static NavigationInputBlocker? Of(Engine engine)
    {
        var slot = engine.Shared<Slot>();
        return slot.instance is { destroyed: false } b ? b : null;
    }

    protected override void Awake()
    {
        var slot = engine.Shared<Slot>();
        if (slot.instance is { destroyed: false } other && other != this)
        {
            Destroy(gameObject);
            return;
        }
        slot.instance = this;
        gameObject.persistent = true;
        if (blockerImage == null)
        {
            blockerImage = FindPicture(logMissing: true);
        }
        if (blockerImage != null)
        {
            SetPicture(blockerImage, false);
        }
    }

    protected override void OnDestroy()
    {
        var slot = engine.Shared<Slot>();
        if (slot.instance == this)
        {
            slot.instance = null;
        }
    }

    public void Block() => SetBlocking(true);

    public void Unblock() => SetBlocking(false);

    public bool isBlocking => Picture() is { enabled: true } image && image.gameObject.activeInHierarchy;

    private void SetBlocking(bool on)
    {
        var image = Picture();
        if (image == null)
        {
            Log.Warning("Blocker Image is not assigned or could not be found!");
            return;
        }
        SetPicture(image, on);
    }

    // The picture covers the screen; the input blocker beside it is what swallows presses on top of everything.
    private static void SetPicture(Image image, bool on)
    {
        image.enabled = on;
        var swallow = image.GetComponent<InputBlocker>() ?? image.gameObject.AddComponent<InputBlocker>(b => b.enabled = false);
        swallow.enabled = on;
    }

    // The blocker outlives scene loads but its picture does not: look again once the old one is gone.
    private Image? Picture()
    {
        if (blockerImage == null || blockerImage.destroyed)
        {
            blockerImage = FindPicture(logMissing: false);
        }
        return blockerImage;
    }

    private Image? FindPicture(bool logMissing)
    {
        var tagged = FindWithTag(BlockerTag);
        if (tagged == null)
        {
            if (logMissing)
            {
                Log.Warning("No Entiton with tag 'UITotalBlock' found!");
            }
            return null;
        }
        var image = tagged.GetComponent<Image>();
        if (image == null && logMissing)
        {
            Log.Warning("No Image component found on Entiton tagged 'UITotalBlock'!");
        }
        return image;
    }
}
