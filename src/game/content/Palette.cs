using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>The game's colours: bright, clean and few, so every scene looks of one piece.</summary>
public static class Palette
{
    // pitch and stadium
    public static readonly Rgba Line = new(250, 250, 246);
    public static readonly Rgba GoalWhite = new(252, 252, 252);
    public static readonly Rgba Net = new(255, 255, 255, 210);
    public static readonly Rgba Sky = new(132, 198, 246);
    public static readonly Rgba Track = new(196, 110, 84);
    public static readonly Rgba StandConcrete = new(134, 146, 168);
    public static readonly Rgba StandStep = new(112, 124, 148);
    public static readonly Rgba Seat = new(58, 112, 196);
    public static readonly Rgba Roof = new(236, 240, 246);
    public static readonly Rgba Mast = new(196, 202, 214);
    public static readonly Rgba Lamp = new(255, 252, 222);

    // the two sides of the score bar
    public static readonly Rgba PlayerSide = new(48, 132, 255);
    public static readonly Rgba RivalSide = new(255, 84, 72);

    // interface
    public static readonly Rgba PanelDark = new(18, 26, 48, 200);
    public static readonly Rgba PanelDeep = new(24, 34, 66, 235);
    public static readonly Rgba Dim = new(0, 0, 0, 140);
    public static readonly Rgba Gold = new(255, 200, 44);
    public static readonly Rgba GoldDeep = new(150, 70, 0);
    public static readonly Rgba Ink = new(40, 30, 20);
    public static readonly Rgba Yes = new(70, 196, 96);
    public static readonly Rgba No = new(236, 76, 70);
    public static readonly Rgba Bolt = new(255, 204, 40);
    public static readonly Rgba Frost = new(110, 210, 255);
    public static readonly Rgba Hyper = new(255, 112, 36);
    public static readonly Rgba Soft = new(255, 255, 255, 60);

    // cubes: bright body colours, distinct at a glance
    public static IReadOnlyList<Rgba> CubeColours { get; } = Array.AsReadOnly<Rgba>(
    [
        new(48, 132, 255),  // blue
        new(240, 70, 64),   // red
        new(70, 200, 96),   // green
        new(255, 206, 48),  // yellow
        new(156, 92, 236),  // purple
        new(255, 140, 40),  // orange
        new(40, 204, 214),  // cyan
        new(255, 112, 176), // pink
        new(244, 244, 240), // white
        new(70, 74, 92),    // charcoal
        new(150, 220, 60),  // lime
    ]);

    // trims: accessories and patterns read against the body
    public static IReadOnlyList<Rgba> TrimColours { get; } = Array.AsReadOnly<Rgba>(
    [
        new(250, 250, 250),
        new(34, 36, 48),
        new(255, 206, 48),
        new(240, 70, 64),
        new(48, 132, 255),
    ]);
}
