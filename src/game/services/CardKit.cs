using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>What the service cards share: a modal screen above everything, a card on it, labelled buttons.</summary>
internal static class CardKit
{
    /// <summary>Above the match's screens and below the fade.</summary>
    public const int SortOrder = 900;

    public static Entity Screen(Entity owner, string name)
    {
        var screen = owner.CreateChild(name);
        screen.AddComponent(new Panel { Anchor = Anchor.Stretch, Color = new Rgba(4, 8, 20, 210), CornerRadius = 0f, SortOrder = SortOrder, RaycastTarget = true });
        screen.SetActive(false);
        return screen;
    }

    public static Text LabelledButton(Entity parent, string name, Vector2 at, Vector2 size, Rgba colour, Action onClick, float fontSize = 44f)
    {
        var button = UiKit.Button(parent, name, Anchor.Center, at, size, colour, onClick, cornerRadius: 28f);
        return UiKit.Fill(button, "Label", "", fontSize);
    }

    public static Text Title(Entity card, string name, float y, float fontSize = 64f) =>
        UiKit.Label(card, name, Anchor.Top, new Vector2(0f, y), new Vector2(1000f, 90f), "", fontSize, Palette.Gold);
}
