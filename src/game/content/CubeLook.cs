using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>What a cube wears on its head.</summary>
public enum Accessory { None, Cap, Headband, Horns, Crown, Antenna, Mohawk }

/// <summary>One cube model's look: body colour and pattern, the colour of its trim and accessory, and its face.</summary>
public readonly record struct CubeLook(Rgba Body, string? Pattern, Rgba Trim, Accessory Accessory, FaceExpression Face);
