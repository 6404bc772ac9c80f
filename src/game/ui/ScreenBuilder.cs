using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Ui;

/// <summary>
/// Where a scene's screens are described: each screen is one method that builds its widget tree through
/// <see cref="UiNode"/>s (containers place the widgets, texts are named by <see cref="TextRow"/>) and assigns
/// the widgets its manager drives to the manager's fields right where they are made. The game's scene
/// builders and the tests use the same descriptions.
/// </summary>
public sealed class ScreenBuilder(Runtime runtime, GameSettings settings)
{
    public Runtime Runtime { get; } = runtime;

    /// <summary>The settings the scene was built with: its texts are in their language.</summary>
    public GameSettings Settings { get; } = settings;

    /// <summary>The texts made from the table, with their rows, for the manager to refill.</summary>
    public Captions Captions { get; } = new();

    /// <summary>Row <paramref name="row"/> of the text table in the scene's language.</summary>
    public string this[TextRow row] => Settings[row];

    /// <summary>A top-level widget on its own entity, with what <paramref name="build"/> puts inside it.</summary>
    public T Root<T>(string name, T widget, Action<UiNode>? build = null) where T : Widget
    {
        var entity = Runtime.CreateEntity(name);
        entity.AddComponent(widget);
        build?.Invoke(new UiNode(entity, this));
        return widget;
    }

    /// <summary>
    /// A full-screen dimmer that keeps the pointer and the focus from what lies under it, hidden until its
    /// manager shows it: the frame of dialogs and end screens. Shown, it takes the focus to its first button
    /// and gives it back when it hides.
    /// </summary>
    public Entity Screen(string name, int sortOrder, Rgba dim, Action<UiNode> build)
    {
        var panel = Root(name, new Panel { Anchor = Anchor.Stretch, Color = dim, CornerRadius = 0f, SortOrder = sortOrder, RaycastTarget = true, FocusScope = true }, build);
        panel.Entity.SetActive(false);
        return panel.Entity;
    }
}
