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
}
