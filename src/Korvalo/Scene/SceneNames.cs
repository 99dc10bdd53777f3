/*
 * Pairs each scene's name with its index, loading scene first.
 */
namespace Korvalo.Scene;

public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Main = "Korvalo";
    public const int LoadingIndex = 0;
    public const int MainIndex = 1;
}
