namespace Korvalo.Trials;

using Korvalo.Art;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

/// <summary>The figures' colours and sizes as the character files of the engine's content describe them.</summary>
public static class FigureLooks
{
    public static List<FigureLook> FromContent(Engine engine) =>
        Enumerable.Range(0, ArtLibrary.FigureCount).Select(i => FigureLook.FromRig(CharacterRoster.LoadRig(engine, i), i)).ToList();
}
