/*
 * Compares the project files found under the tools folder with the text of the solution file.
 */
namespace Korvalo.Tests.Tools;

using Korvalo.Trials;

public class ToolProjectsTests
{
    /// <summary>CI builds the solution, so a tool left out of it rots unnoticed.</summary>
    [Fact]
    public void Every_project_under_tools_is_in_the_solution()
    {
        var root = Path.GetDirectoryName(Path.GetDirectoryName(WitnessFile.InCheckout(AppContext.BaseDirectory)))!;
        // Both sides use forward slashes, so the comparison works whichever separator the system
        // or the solution uses.
        var solution = File.ReadAllText(Path.Combine(root, "Korvalo.sln")).Replace('\\', '/');
        var projects = Directory.GetFiles(Path.Combine(root, "tools"), "*.csproj", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .ToList();

        Assert.NotEmpty(projects);
        // The quotes make the whole path match, not the tail of a longer one.
        Assert.All(projects, p => Assert.Contains('"' + p + '"', solution));
    }
}
