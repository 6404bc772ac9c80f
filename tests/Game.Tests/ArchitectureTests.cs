using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests;

public class ArchitectureTests
{
    [Theory]
    [InlineData(typeof(Runtime))]   // the engine layer
    [InlineData(typeof(Language))]  // the game
    public void Only_the_desktop_backend_references_the_drawing_library(Type sample)
    {
        // The C# compiler records only assemblies whose types are used, so a project reference
        // that no code touches does not show up here.
        var references = sample.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, name => name == "CubeCup.Desktop");
    }

    [Fact]
    public void The_engine_layer_names_no_game_class()
    {
        var references = typeof(Runtime).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain("CubeCup.Game", references);
    }

    /// <summary>
    /// The game's folders depend downwards only: the assets, then foundation, then the screen builder, then the actors
    /// (which see the match only through its face), then career, then the match and the menus (which use the records,
    /// never the other way; the match shows the menu's settings panel, the menu never reaches the match).
    /// </summary>
    [Theory]
    [InlineData("content", "CubeCup.Game.Foundation")]
    [InlineData("content", "CubeCup.Game.Ui")]
    [InlineData("content", "CubeCup.Game.Actors")]
    [InlineData("foundation", "CubeCup.Game.Ui")]
    [InlineData("foundation", "CubeCup.Game.Actors")]
    [InlineData("ui", "CubeCup.Game.Actors")]
    [InlineData("ui", "CubeCup.Game.Career")]
    [InlineData("ui", "CubeCup.Game.Match")]
    [InlineData("ui", "CubeCup.Game.Menu")]
    [InlineData("ui", "CubeCup.Game.Records")]
    [InlineData("ui", "CubeCup.Game.Services")]
    [InlineData("menu", "CubeCup.Game.Match")]
    [InlineData("foundation", "CubeCup.Game.Career")]
    [InlineData("foundation", "CubeCup.Game.Match")]
    [InlineData("actors", "CubeCup.Game.Match")]
    [InlineData("actors", "CubeCup.Game.Career")]
    [InlineData("career", "CubeCup.Game.Match")]
    [InlineData("content", "CubeCup.Game.Match")]
    [InlineData("records", "CubeCup.Game.Match")]
    [InlineData("records", "CubeCup.Game.Menu")]
    public void A_game_folder_imports_no_folder_above_it(string folder, string above)
    {
        var root = Path.Combine(RepositoryRoot(), "src", "game", folder);
        // A plain text search by line, so a mention of the namespace followed by a dot counts even
        // in a comment or a string.
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadLines(f).Any(line => line.Trim() == $"using {above};" || line.Contains(above + ".")))
            .Select(Path.GetFileName);
        Assert.Empty(offenders);
    }

    /// <summary>
    /// The engine layer's bottom: Core (entities, behaviours, the runtime and the faces its parts implement) imports no
    /// other platform namespace but Math, which imports none; each part adds itself to the runtime from above.
    /// Navigation stands on physics, never the other way.
    /// </summary>
    [Theory]
    [InlineData("Core", "Audio")]
    [InlineData("Core", "Input")]
    [InlineData("Core", "Physics")]
    [InlineData("Core", "Rendering")]
    [InlineData("Core", "Settings")]
    [InlineData("Core", "Store")]
    [InlineData("Core", "Ui")]
    [InlineData("Core", "Services")]
    [InlineData("Core", "Navigation")]
    [InlineData("Core", "Animation")]
    [InlineData("Core", "Effects")]
    [InlineData("Math", "Core")]
    [InlineData("Physics", "Navigation")]
    public void A_platform_namespace_imports_no_namespace_above_it(string folder, string above)
    {
        var root = Path.Combine(RepositoryRoot(), "src", "platform", folder);
        // a using, a full name, or a name relative to the platform's namespace ("Physics.Collider" inside Core)
        var reference = new System.Text.RegularExpressions.Regex($@"using CubeCup\.Platform\.{above};|CubeCup\.Platform\.{above}\.|(?<![\w.]){above}\.[A-Z]");
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadLines(f).Any(line => reference.IsMatch(line.Split("//")[0])))
            .Select(Path.GetFileName);
        Assert.Empty(offenders);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CubeCup.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
