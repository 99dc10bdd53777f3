using System.Numerics;

namespace Korvalo.Platform;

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
    private bool queuedPointerDown;
    private bool queuedPointerUp;

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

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

    public void QueuePointer(Vector2 position, bool pressed)
    {
        PointerPosition = position;
        if (pressed)
        {
            queuedPointerDown = true;
        }
        else
        {
            queuedPointerUp = true;
        }
    }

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
        PointerPressedThisFrame = queuedPointerDown && !PointerHeld;
        PointerReleasedThisFrame = queuedPointerUp && (PointerHeld || queuedPointerDown);
        if (queuedPointerDown)
        {
            PointerHeld = true;
        }
        if (queuedPointerUp)
        {
            PointerHeld = false;
        }
        queuedPointerDown = false;
        queuedPointerUp = false;
    }
}
