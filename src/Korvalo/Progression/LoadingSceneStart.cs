namespace Korvalo.Progression;

using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>The loading scene's only logic: a short pause, then the main scene.</summary>
public sealed class LoadingSceneStart : Behaviour
{
    public float waitSeconds = 2f;
    public int mainSceneBuildIndex = 1;

    protected override void Start() => StartCoroutine(LoadMain());

    private System.Collections.IEnumerator LoadMain()
    {
        yield return new WaitForSeconds(waitSeconds);
        engine.Scenes.LoadSceneAsync(mainSceneBuildIndex).Forget(Log, "main scene load");
    }
}
