using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Ui;

/// <summary>
/// A place in a screen's widget tree: every call makes a child entity with its widget here and returns the
/// widget, so a description reads as the tree it builds. Inside a row, column or grid the container places
/// the child (its size is the preferred size); elsewhere the child hangs at its anchor (see <see cref="WidgetPlacement.At"/>).
/// </summary>
public readonly struct UiNode(Entity entity, ScreenBuilder screen)
{
    public Entity Entity { get; } = entity;
    public ScreenBuilder Screen { get; } = screen;

    /// <summary>Any widget, with what <paramref name="build"/> puts inside it.</summary>
    public T Add<T>(string name, T widget, Action<UiNode>? build = null) where T : Widget
    {
        var child = Entity.CreateChild(name);
        child.AddComponent(widget);
        build?.Invoke(new UiNode(child, Screen));
        return widget;
    }

    /// <summary>A row of children side by side.</summary>
    public Row Row(string name, Row row, Action<UiNode> build) => Add(name, row, build);

    /// <summary>A column of children one under another.</summary>
    public Column Column(string name, Column column, Action<UiNode> build) => Add(name, column, build);

    /// <summary>A grid of equal cells.</summary>
    public Grid Grid(string name, Grid grid, Action<UiNode> build) => Add(name, grid, build);

    /// <summary>A rounded card with an outline (a <see cref="Panel"/>), centred unless placed.</summary>
    public Panel Card(string name, Vector2 size, Rgba outline, Action<UiNode> build, Vector2 at = default) =>
        Add(name, new Panel
        {
            Anchor = Anchor.Center, Position = at, Size = size, Color = Palette.PanelDeep, CornerRadius = 44f,
            OutlineColor = outline, OutlineWidth = 5f,
        }, build);

    /// <summary>A text from the table, in the scene's language, kept among the scene's captions; <paramref name="style"/> sets the rest.</summary>
    public Text Text(string name, TextRow row, float fontSize, Vector2 size, Action<Text>? style = null)
    {
        var text = Label(name, Screen[row], fontSize, size, style);
        Screen.Captions.Add(text, row);
        return text;
    }

    /// <summary>A text that does not come from the table: names, numbers, symbols.</summary>
    public Text Label(string name, string content, float fontSize, Vector2 size, Action<Text>? style = null)
    {
        var text = new Text { Content = content, FontSize = fontSize, Size = size };
        style?.Invoke(text);
        return Add(name, text);
    }

    /// <summary>
    /// A coloured (or sprite) button: an image and a button of one rectangle on one entity, pressed by a click,
    /// by Enter, Space or pad A when focused, or by its <paramref name="shortcut"/>.
    /// </summary>
    public Button Button(string name, Vector2 size, Rgba colour, Action onClick, Action<UiNode>? build = null,
        string? sprite = null, float cornerRadius = 32f, Key shortcut = Key.None, Anchor anchor = Anchor.Center, Vector2 at = default)
    {
        var entity = Entity.CreateChild(name);
        entity.AddComponent(new Image { Size = size, Color = colour, Sprite = sprite, CornerRadius = cornerRadius }.At(anchor, at));
        var button = entity.AddComponent(new Button { Size = size, OnClick = onClick, Shortcut = shortcut }.At(anchor, at));
        build?.Invoke(new UiNode(entity, Screen));
        return button;
    }

    /// <summary>A pill button with a text from the table filling it; returns the text (the manager's field).</summary>
    public Text TextButton(string name, TextRow row, Vector2 size, Rgba colour, Action onClick, float fontSize, string labelName)
    {
        Text label = null!;
        Button(name, size, colour, onClick, b => label = b.Caption(labelName, row, fontSize), cornerRadius: size.Y / 2f);
        return label;
    }

    /// <summary>
    /// A dialog's answers: a green "Yes" and a red "No" pill side by side, from the rows given; the widgets' names
    /// end in <paramref name="suffix"/>. Returns the two texts (the manager's fields).
    /// </summary>
    public (Text Yes, Text No) YesNo(string suffix, TextRow yesRow, TextRow noRow, Action yes, Action no)
    {
        Text yesText = null!, noText = null!;
        Row("Answers" + suffix, new Row { Size = new Vector2(780f, 116f), Spacing = 60f }, row =>
        {
            yesText = row.TextButton("YesButton" + suffix, yesRow, new Vector2(300f, 116f), Palette.Yes, yes, 52f, "Yes" + suffix);
            noText = row.TextButton("NoButton" + suffix, noRow, new Vector2(300f, 116f), Palette.No, no, 52f, "No" + suffix);
        });
        return (yesText, noText);
    }

    /// <summary>A text from the table filling this node's widget, kept among the scene's captions.</summary>
    public Text Caption(string name, TextRow row, float fontSize, Rgba? colour = null)
    {
        var text = Fill(name, Screen[row], fontSize, colour);
        Screen.Captions.Add(text, row);
        return text;
    }

    /// <summary>A text filling this node's widget.</summary>
    public Text Fill(string name, string content, float fontSize, Rgba? colour = null) =>
        Add(name, new Text { Anchor = Anchor.Stretch, Content = content, FontSize = fontSize, Color = colour ?? Rgba.White });

    /// <summary>This node's widget pops open whenever it is shown; over a paused game it pops in real time.</summary>
    public void Pops(bool unscaled)
    {
        var widget = Entity.GetComponent<Widget>()!;
        Entity.AddComponent(new Animator { Controller = UiMotion.Pop(widget), UnscaledTime = unscaled });
    }
}
