using Korvalo.Hosting;

namespace Korvalo.Tests.Platform;

/// <summary>A headless host with one canvas to build interface elements on.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(float aspect = 16f / 9f)
    {
        Host = GameHost.Headless(new HostOptions { Aspect = aspect, SkipLoadingScene = true });
        var root = new GameObject(Engine, "TestCanvas");
        Canvas = root.AddComponent<Canvas>(c => c.sortingOrder = 100);
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public Canvas Canvas { get; }

    public GameObject Element(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(Engine, name, parent ?? Canvas.transform);
        go.AddComponent<RectTransform>().Anchor(anchor, size, position);
        return go;
    }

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

    public void Dispose() => Host.Dispose();
}
