using CubeCup.Platform.Core;

namespace CubeCup.Game.Foundation;

/// <summary>The background pictures a draw or bracket scene may show, by sprite name; the scene sets them.</summary>
public sealed class Backgrounds : Behaviour
{
    public List<string> Degrade_Backgrounds = [];
}
