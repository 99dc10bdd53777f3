namespace Korvalo.Platform.Scene;

/// <summary>A scene the game can load by name or build index; <see cref="Build"/> creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Engine> Build);
