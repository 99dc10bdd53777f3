namespace Korvalo.Platform.Scene;

/// <summary>A recipe for an object tree; every instantiation builds a fresh copy.</summary>
public sealed class GameObjectTemplate(string name, Func<Engine, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Engine engine) => build(engine);

    public override string ToString() => Name;
}
