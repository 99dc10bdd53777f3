namespace Korvalo.Platform.Input;

using System.Numerics;

/// <summary>
/// Key and pointer state for the current frame. A backend feeds it in the input step;
/// "down" and "up" hold for exactly the frame in which the change arrived.
/// </summary>
public sealed class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly bool[] queuedDown = new bool[KeyCount];
    private readonly bool[] queuedUp = new bool[KeyCount];

    // Pointer changes in the order they arrived; a frame takes at most one press and one release, press
    // first, so a click shorter than a frame still counts and a release followed by a new press keeps both.
    private const int PointerQueueSize = 32;
    private readonly (Vector2 Position, bool Pressed)[] pointerQueue = new (Vector2, bool)[PointerQueueSize];
    private int pointerQueueStart;
    private int pointerQueueCount;

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>
    /// Hides this frame's press and release of a key from everyone who reads it later in the frame: the
    /// interface calls it for keys it acted on, so a Space that pressed a button does not also jump.
    /// </summary>
    public void Consume(Key key)
    {
        down[(int)key] = false;
        up[(int)key] = false;
    }

    /// <summary>Queues a key change for the next input step (backends and the headless host call this).</summary>
    public void QueueKey(Key key, bool pressed)
    {
        if (pressed)
        {
            queuedDown[(int)key] = true;
        }
        else
        {
            queuedUp[(int)key] = true;
        }
    }

    /// <summary>Queues a pointer press or release at a screen position; changes are kept in order.</summary>
    public void QueuePointer(Vector2 position, bool pressed)
    {
        PointerPosition = position;
        if (pointerQueueCount == PointerQueueSize)
        {
            // A queue this full means nobody is running frames; the newest change waits its turn no more.
            return;
        }
        pointerQueue[(pointerQueueStart + pointerQueueCount) % PointerQueueSize] = (position, pressed);
        pointerQueueCount++;
    }

    /// <summary>Pointer changes queued and not yet taken by a frame.</summary>
    public int PendingPointerChanges => pointerQueueCount;

    /// <summary>Turns queued changes into this frame's state. A press and release in one frame both count.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            down[i] = queuedDown[i] && !held[i];
            up[i] = queuedUp[i] && (held[i] || queuedDown[i]);
            if (queuedDown[i])
            {
                held[i] = true;
            }
            if (queuedUp[i])
            {
                held[i] = false;
            }
            queuedDown[i] = false;
            queuedUp[i] = false;
        }
        TakePointerChanges();
    }

    private void TakePointerChanges()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        while (pointerQueueCount > 0)
        {
            var (position, pressed) = pointerQueue[pointerQueueStart];
            // A second press, or a press after this frame's release, belongs to the next frame.
            if (pressed ? PointerPressedThisFrame || PointerReleasedThisFrame : PointerReleasedThisFrame)
            {
                break;
            }
            pointerQueueStart = (pointerQueueStart + 1) % PointerQueueSize;
            pointerQueueCount--;
            PointerPosition = position;
            if (pressed && !PointerHeld)
            {
                PointerPressedThisFrame = true;
                PointerHeld = true;
            }
            else if (!pressed && PointerHeld)
            {
                PointerReleasedThisFrame = true;
                PointerHeld = false;
            }
        }
    }
}
