/*
 * Builds an engine with a canvas and offers helpers that create elements and queue pointer input
 * for them. Queued input takes effect only when a frame is ticked, so a test that drives the
 * pointer by hand must call Frame after each step, as Click does. Disposing the fixture disposes
 * the engine.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Headless;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// A bare engine with the platform's systems and one canvas, so interface tests see only what they build.
/// Presses go through the same input step and screen locator the host uses.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(float aspect = 16f / 9f)
    {
        Engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        CoreSystems.Install(Engine);
        Engine.Aspect = aspect;
        var root = new GameObject(Engine, "TestCanvas");
        Canvas = root.AddComponent<Canvas>();
        // One tick runs with the canvas in place before a test adds elements to it.
        Frame();
    }

    public Engine Engine { get; }

    public Canvas Canvas { get; }

    public IReadOnlyList<LogEntry> Log => Engine.Log.Entries;

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Tick(1f / 60f);
        }
    }

    public void Run(float seconds) => Frame((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// The screen point is worked out at the time of the call, so the element must already be where
    /// the press should land.
    /// </summary>
    public void PointerDown(GameObject element) => Engine.Input.QueuePointer(UiSystem.Of(Engine).ScreenPointOf(element), true);

    public void PointerUp(GameObject element) => Engine.Input.QueuePointer(UiSystem.Of(Engine).ScreenPointOf(element), false);

    /// <summary>
    /// Press and release get a frame each, so they are handled as separate steps.
    /// </summary>
    public void Click(GameObject element)
    {
        PointerDown(element);
        Frame();
        PointerUp(element);
        Frame();
    }

    /// <summary>
    /// A null parent means the test canvas. The element has no graphic of its own; callers add one
    /// where they need it.
    /// </summary>
    public GameObject Element(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(Engine, name, parent ?? Canvas.transform);
        go.AddComponent<RectTransform>().Anchor(anchor, size, position);
        return go;
    }

    /// <summary>
    /// The returned list keeps filling as the listeners run, so its order is the order of the
    /// events.
    /// </summary>
    public (Button Button, List<string> Events) Button(string name, Vector2 position, Transform? parent = null, Vector2? size = null)
    {
        var go = Element(name, parent, new Vector2(0.5f, 0.5f), size ?? new Vector2(300, 120), position);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        var events = new List<string>();
        b.onPress.AddListener(() => events.Add("press"));
        b.onRelease.AddListener(() => events.Add("release"));
        b.onClick.AddListener(() => events.Add("click"));
        return (b, events);
    }

    public void Dispose() => Engine.Dispose();
}
