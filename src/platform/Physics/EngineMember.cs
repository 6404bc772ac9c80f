using System.Reflection;

namespace CubeCup.Platform.Physics;

/// <summary>
/// One inner member of the physics engine that the physics layer reaches, with the type it must have (a field's
/// type, a method's or property's return type), written as in C# without namespaces. Looked up once, when the
/// table is made: <see cref="Info"/> is null where the member is missing or its type differs, and
/// <see cref="Problem"/> then says which.
/// </summary>
internal sealed class EngineMember
{
    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private EngineMember(EngineType owner, string name, string type, MemberInfo? found, Type? actual)
    {
        Owner = owner.Name;
        Name = name;
        Type = type;
        if (owner.Type is null) Problem = "its type is missing";
        else if (found is null) Problem = "missing";
        else if (Describe(actual!) is var seen && seen != type) Problem = $"is {seen}, expected {type}";
        else Info = found;
    }

    /// <summary>The owner as the table writes it (World, PairHashSet, SlimBag&lt;T&gt;).</summary>
    public string Owner { get; }
    public string Name { get; }
    public string Type { get; }
    public MemberInfo? Info { get; }
    public string? Problem { get; }

    public FieldInfo? Field => Info as FieldInfo;
    public MethodInfo? Method => Info as MethodInfo;
    public ConstructorInfo? Constructor => Info as ConstructorInfo;

    public override string ToString() => $"{Owner}.{Name}: {Type}";

    public static EngineMember FieldOf(EngineType owner, string name, string type)
    {
        var field = owner.Type?.GetField(name, Inner);
        return new(owner, name, type, field, field?.FieldType);
    }

    /// <summary>A method by its parameter types; a property is its getter (<c>get_Count</c>).</summary>
    public static EngineMember MethodOf(EngineType owner, string name, Type[] parameters, string returns)
    {
        var method = owner.Type?.GetMethod(name, Inner, parameters);
        return new(owner, $"{name}({Describe(parameters)})", returns, method, method?.ReturnType);
    }

    /// <summary>A constructor by its parameter types; its type is the owner's.</summary>
    public static EngineMember ConstructorOf(EngineType owner, Type[] parameters)
    {
        var make = owner.Type?.GetConstructor(Inner, parameters);
        return new(owner, $".ctor({Describe(parameters)})", owner.Name, make, make?.DeclaringType);
    }

    /// <summary>
    /// This member as a member of <paramref name="closed"/>, an instance of the generic type that declares it
    /// (SlimBag&lt;Arbiter&gt; for SlimBag&lt;T&gt;), or of that very type; null otherwise or where it is missing.
    /// </summary>
    public MemberInfo? On(Type closed)
    {
        if (Info?.DeclaringType is not { } owner) return null;
        if (closed == owner) return Info;
        return closed.IsGenericType && closed.GetGenericTypeDefinition() == owner ? closed.GetMemberWithSameMetadataDefinitionAs(Info) : null;
    }

    /// <summary>A type as C# writes it, without namespaces: <c>Stack&lt;(Island, bool)&gt;</c>, <c>World.CcdQuery</c>.</summary>
    public static string Describe(Type type)
    {
        if (type.IsArray) return Describe(type.GetElementType()!) + "[]";
        if (type.IsGenericParameter) return type.Name;
        if (Keywords.TryGetValue(type, out var keyword)) return keyword;
        string name = type.Name;
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0) name = name[..tick];
        if (type.IsNested) name = Describe(type.DeclaringType!) + "." + name;
        if (!type.IsGenericType) return name;
        var args = type.GetGenericArguments().Select(Describe);
        return type.FullName?.StartsWith("System.ValueTuple`", StringComparison.Ordinal) == true
            ? $"({string.Join(", ", args)})"
            : $"{name}<{string.Join(", ", args)}>";
    }

    private static string Describe(Type[] types) => string.Join(", ", types.Select(Describe));

    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(void)] = "void", [typeof(bool)] = "bool", [typeof(int)] = "int", [typeof(long)] = "long",
        [typeof(ulong)] = "ulong", [typeof(float)] = "float", [typeof(double)] = "double", [typeof(string)] = "string",
    };
}

/// <summary>The type that holds engine members: a public one, or an inner one found by its full name (null where missing).</summary>
internal readonly record struct EngineType(Type? Type, string Name)
{
    public static implicit operator EngineType(Type type) => new(type, EngineMember.Describe(type));
}
