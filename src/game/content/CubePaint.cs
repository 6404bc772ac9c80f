using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;

namespace CubeCup.Game.Content;

/// <summary>
/// The parts of a cube its look colours: the body (colour and pattern) and whatever it wears (the trim colour;
/// a crown is gold with a jewel of the trim). Painting again changes the colours, not the shapes.
/// </summary>
public sealed class CubePaint : Component
{
    internal MeshRenderer? Body;
    internal readonly List<MeshRenderer> Trim = [];
    internal MeshRenderer? Jewel;

    /// <summary>The look the cube wears now.</summary>
    public CubeLook Look { get; private set; }

    public void Apply(CubeLook look)
    {
        Look = look;
        if (Body is not null) (Body.Color, Body.Texture) = (look.Body, look.Pattern);
        foreach (var part in Trim) part.Color = look.Trim;
        if (Jewel is not null) Jewel.Color = look.Trim == Palette.Gold ? Palette.RivalSide : look.Trim;
    }
}
