using System.Numerics;

namespace CubeCup.Platform.Core;

/// <summary>An entity template: code that builds a fresh copy of an entity tree.</summary>
public sealed class Template(string path, Func<Runtime, Entity> build)
{
    public string Path { get; } = path;
    internal Func<Runtime, Entity> Build { get; } = build;
}

/// <summary>Templates by path ("Prefabs/PlayerNo3"). An unknown path loads as null.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);

    public void Register(string path, Func<Runtime, Entity> build) => _byPath[path] = new Template(path, build);

    public Template? Load(string path) => _byPath.GetValueOrDefault(path);

    public bool Contains(string path) => _byPath.ContainsKey(path);

    public IEnumerable<string> Paths => _byPath.Keys;
}

/// <summary>The game's scenes by build index; each is built by code.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (string Name, Action<Runtime> Build)> _scenes = [];

    public void Register(int buildIndex, string name, Action<Runtime> build) => _scenes[buildIndex] = (name, build);

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) => _scenes.TryGetValue(buildIndex, out var s) ? s.Name : $"scene {buildIndex}";

    internal Action<Runtime> BuilderOf(int buildIndex) => _scenes.TryGetValue(buildIndex, out var s)
        ? s.Build
        : throw new SceneNotBuiltException(buildIndex);
}

/// <summary>A scene was requested whose build index has no scene in this build.</summary>
public sealed class SceneNotBuiltException(int buildIndex)
    : InvalidOperationException($"scene {buildIndex} is not built yet: no scene has build index {buildIndex}")
{
    public int BuildIndex { get; } = buildIndex;
}

public static class TemplateExtensions
{
    public static Entity Instantiate(this Runtime runtime, Template template) =>
        runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
}
