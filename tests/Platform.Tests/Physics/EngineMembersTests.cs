/*
 * Checks the table of engine members reached by reflection, the lookup and type naming behind it,
 * and the helper that emits calls to such members. The first test runs the real table against the
 * referenced engine; the others use the nested Fixture, whose members are matched by name and
 * written type. A row holds either the member in Info or a text in Problem, and
 * EngineMembers.Missing gathers those problems into one line, or null when there are none.
 */
using System.Reflection.Emit;
using CubeCup.Platform.Physics;

namespace CubeCup.Platform.Tests.Physics;

/// <summary>
/// The physics engine's inner members that the physics layer reaches: all there with the types they had when the
/// table was written, so that a new engine version that renames or retypes one fails here, not as a slower or
/// differently played match.
/// </summary>
public class EngineMembersTests
{
    [Fact]
    public void Every_inner_member_the_physics_reaches_is_there_with_its_type()
    {
        // The returned line doubles as the failure message, so a failing run names the members to
        // look at.
        var missing = EngineMembers.Missing(EngineMembers.All, EngineMembers.Version);
        Assert.True(missing is null, missing);
        Assert.All(EngineMembers.All, m => Assert.NotNull(m.Info));
    }

    /// <summary>
    /// Null means the row is found. Parameters are part of the lookup, so Count with an int
    /// parameter is missing, while a wrong field or return type finds the member and reports both
    /// types. A row whose declaring type was not found must say so instead of throwing.
    /// </summary>
    [Fact]
    public void A_row_is_found_only_with_its_name_parameters_and_type()
    {
        (EngineMember Row, string? Problem)[] cases =
        [
            (EngineMember.FieldOf(typeof(Fixture), "Items", "List<int>"), null),
            (EngineMember.FieldOf(typeof(Fixture), "Items", "List<long>"), "is List<int>, expected List<long>"),
            (EngineMember.FieldOf(typeof(Fixture), "Gone", "int"), "missing"),
            (EngineMember.FieldOf(typeof(Fixture), "Hidden", "Dictionary<int, (string, bool)>[]"), null),
            (EngineMember.MethodOf(typeof(Fixture), "Count", [], "int"), null),
            (EngineMember.MethodOf(typeof(Fixture), "Count", [], "void"), "is int, expected void"),
            (EngineMember.MethodOf(typeof(Fixture), "Count", [typeof(int)], "int"), "missing"),
            (EngineMember.ConstructorOf(typeof(Fixture), [typeof(string)]), null),
            (EngineMember.ConstructorOf(typeof(Fixture), [typeof(int)]), "missing"),
            (EngineMember.FieldOf(typeof(Fixture.Inner<>), "Value", "T"), null),
            (EngineMember.FieldOf(new EngineType(null, "Gone"), "Items", "List<int>"), "its type is missing"),
        ];
        Assert.All(cases, c =>
        {
            Assert.True(c.Problem == c.Row.Problem, $"{c.Row}: {c.Row.Problem ?? "found"}, expected {c.Problem ?? "found"}");
            // Info must be set exactly when there is no problem, so a member of the wrong type is
            // never handed out.
            Assert.Equal(c.Problem is null, c.Row.Info is not null);
        });
    }

    /// <summary>
    /// These spellings are what the rows' expected types are compared with: nested types carry
    /// their outer type, tuples use parentheses, and an open generic shows its parameter names.
    /// </summary>
    [Fact]
    public void Types_are_written_as_in_csharp_without_namespaces()
    {
        (Type Type, string Written)[] cases =
        [
            (typeof(Stack<(Fixture, bool)>), "Stack<(EngineMembersTests.Fixture, bool)>"),
            (typeof(Fixture.Inner<int>[]), "EngineMembersTests.Fixture.Inner<int>[]"),
            (typeof(Dictionary<,>), "Dictionary<TKey, TValue>"),
            (typeof(Jitter2.World), "World"),
        ];
        Assert.All(cases, c => Assert.Equal(c.Written, EngineMember.Describe(c.Type)));
    }

    /// <summary>
    /// The row is written against the open type with T as its field type. On then gives the field
    /// of a concrete instance, where T has become int, and null for a type that is not built from
    /// Inner.
    /// </summary>
    [Fact]
    public void A_member_of_a_generic_type_is_found_on_its_instances_only()
    {
        var value = EngineMember.FieldOf(typeof(Fixture.Inner<>), "Value", "T");

        Assert.Equal(typeof(int), Assert.IsAssignableFrom<System.Reflection.FieldInfo>(value.On(typeof(Fixture.Inner<int>))).FieldType);
        Assert.Null(value.On(typeof(List<int>)));
    }

    [Fact]
    public void The_log_line_names_each_missing_or_changed_member_and_the_version_once()
    {
        var found = EngineMember.FieldOf(typeof(Fixture), "Items", "List<int>");
        var gone = EngineMember.FieldOf(typeof(Fixture), "Gone", "int");
        var changed = EngineMember.MethodOf(typeof(Fixture), "Count", [], "long");

        Assert.Null(EngineMembers.Missing([found], "9.9.9"));
        var line = EngineMembers.Missing([found, gone, changed], "9.9.9");
        Assert.NotNull(line);
        Assert.Contains("9.9.9", line);
        // Two of the three rows are bad; the found one must be neither counted nor named.
        Assert.Contains("2 of", line);
        Assert.Contains("EngineMembersTests.Fixture.Gone missing", line);
        Assert.Contains("EngineMembersTests.Fixture.Count() is int, expected long", line);
        Assert.DoesNotContain("Items", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_call_drops_its_result_only_where_there_is_one()
    {
        // EnsureCapacity returns the capacity, Clear nothing: a pop after Clear would make the method invalid
        var ensure = EngineIl.Emit<Action<List<int>>>("Test", typeof(void), [typeof(List<int>)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4, 40);
            EngineIl.CallDropping(il, typeof(List<int>).GetMethod(nameof(List<int>.EnsureCapacity))!);
        });
        var clear = EngineIl.Emit<Action<List<int>>>("Test", typeof(void), [typeof(List<int>)], il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            EngineIl.CallDropping(il, typeof(List<int>).GetMethod(nameof(List<int>.Clear))!);
        });
        var list = new List<int> { 1, 2 };

        ensure(list);
        // Clear removes the items but keeps the capacity, so both effects can still be checked
        // below.
        clear(list);

        Assert.True(list.Capacity >= 40, $"capacity {list.Capacity}");
        Assert.Empty(list);
    }

    /// <summary>Members to look up: a field, a method, a constructor, and a generic type's field.</summary>
    public sealed class Fixture(string name)
    {
        /// <summary>
        /// The tests repeat these names and types as text, so renaming or retyping a member here
        /// means changing their rows too.
        /// </summary>
        public List<int> Items = [];
        public Dictionary<int, (string, bool)>[] Hidden = [];

        public string Name => name;

        public int Count() => Items.Count;

        public sealed class Inner<T>
        {
            /// <summary>
            /// T has no constraint, so the question mark is only an annotation: in Inner&lt;int&gt;
            /// the field is a plain int, not a nullable one, as the instance test expects.
            /// </summary>
            public T? Value;
        }
    }
}
