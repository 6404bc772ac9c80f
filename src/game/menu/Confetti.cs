using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// Paper confetti over a screen: small coloured slips that fall, sway and flutter (their width turns with the
/// flip) and start again at the top. Each slip's path comes from its index alone, so the confetti takes nothing
/// from the game's random source.
/// </summary>
public sealed class Confetti : Behaviour
{
    /// <summary>The slips, each a child image of the stretched panel they fall across.</summary>
    public List<Image> Slips { get; } = [];

    private float _time;
    private Vector2 Area => Runtime.Ui.CanvasSize;

    /// <summary>A number in [0, 1) that differs from slip to slip and from one use to the next.</summary>
    private static float Spread(int slip, float step) => (slip * step) % 1f;

    protected override void Update()
    {
        _time += Clock.DeltaTime;
        for (int i = 0; i < Slips.Count; i++) Place(i, Slips[i]);
    }

    private void Place(int i, Image slip)
    {
        float fall = 140f + 220f * Spread(i, 0.381966f);
        float height = Area.Y + 120f;
        float y = (Spread(i, 0.754878f) * height + _time * fall) % height - 60f;
        float sway = 18f + 46f * Spread(i, 0.569840f);
        float x = Spread(i, 0.618034f) * Area.X + sway * MathF.Sin(_time * (1.4f + Spread(i, 0.245122f) * 2f) + i);
        slip.Position = new Vector2(x, y);
        slip.Scale = new Vector2(MathF.Max(0.15f, MathF.Abs(MathF.Cos(_time * (3f + 4f * Spread(i, 0.430159f)) + i))), 1f);
    }
}
