using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>
/// What the service cards share: each is a hidden modal screen on the services entity (so it outlives scene
/// changes), described with the screen builder; its texts are set in the chosen language each time it opens.
/// </summary>
internal static class CardKit
{
    /// <summary>Above the match's screens and below the fade.</summary>
    public const int SortOrder = 900;
    private static readonly Rgba Dim = new(4, 8, 20, 210);

    public static Entity Screen(Entity owner, string name, Action<UiNode> build)
    {
        var node = new UiNode(owner, new ScreenBuilder(owner.Runtime, GameSettings.Defaults));
        var dimmer = node.Add(name, new Panel { Anchor = Anchor.Stretch, Color = Dim, CornerRadius = 0f, SortOrder = SortOrder, RaycastTarget = true, FocusScope = true }, build);
        dimmer.Entity.SetActive(false);
        return dimmer.Entity;
    }

    /// <summary>A pill button with a text filling it; returns the text, filled in when the card opens.</summary>
    public static Text Pill(UiNode node, string name, Vector2 size, Rgba colour, Action onClick, float fontSize = 44f)
    {
        Text label = null!;
        node.Button(name, size, colour, onClick, b => label = b.Fill("Label", "", fontSize), cornerRadius: size.Y / 2f);
        return label;
    }

    public static Text Title(UiNode node, string name, float width, float fontSize = 68f) =>
        node.Label(name, "", fontSize, new Vector2(width, fontSize * 1.4f), t => t.Color = Palette.Gold);

    /// <summary>A text of the card's width, left, centred or right in its box.</summary>
    public static Text Line(UiNode node, string name, Vector2 size, float fontSize, TextAlign align = TextAlign.Center, Rgba? colour = null, float flex = 0f) =>
        node.Label(name, "", fontSize, size, t =>
        {
            t.Align = align;
            t.Color = colour ?? Rgba.White;
            t.Flex = flex;
        });
}
