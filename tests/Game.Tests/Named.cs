using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests;

/// <summary>The widgets of a built scene found as its screens name them, shown or hidden.</summary>
internal static class Named
{
    /// <summary>
    /// The text on the entity at <paramref name="path"/>: "Root/…/Name", the top-level entity by its name, then each
    /// further name the first descendant so named.
    /// </summary>
    public static Text Text(Runtime rt, string path) => Widget<Text>(rt, path);

    public static T Widget<T>(Runtime rt, string path) where T : Widget
    {
        var names = path.Split('/');
        var entity = rt.FindByName(names[0], includeInactive: true) ?? throw new InvalidOperationException($"no entity named {names[0]}");
        foreach (var name in names.Skip(1))
            entity = entity.Transform.Find(name)?.Entity ?? throw new InvalidOperationException($"no {name} under {entity.Name} on the way to {path}");
        return entity.GetComponent<T>() ?? throw new InvalidOperationException($"{path} holds no {typeof(T).Name}");
    }
}
