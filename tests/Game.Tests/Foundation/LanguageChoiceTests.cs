/*
 * Checks how the game's language is chosen, stored and stepped through. A first launch maps the
 * system's ISO code to a column number from 0 to 5 and stores it under ChsnLng, then sets LngSt.
 * Later launches must leave both alone, so that the player's own pick stands. The tests run
 * against a private in-memory store whose log of int writes shows what was written and in which
 * order.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Foundation;

public class LanguageChoiceTests
{
    [Theory]
    [InlineData("de", Language.German)]
    [InlineData("fr", Language.French)]
    [InlineData("pt", Language.Portuguese)]
    [InlineData("es", Language.Spanish)]
    [InlineData("tr", Language.Turkish)]
    [InlineData("TR", Language.Turkish)]
    [InlineData("en", Language.English)]
    [InlineData("it", Language.English)]
    [InlineData("", Language.English)]
    public void System_language_maps_to_its_table_column(string code, int expected)
    {
        // A code without a column of its own, such as "it" or the empty string, falls to English,
        // and "TR" shows that case is ignored.
        Assert.Equal(expected, LanguageChoice.FromIsoCode(code));
    }

    [Theory]
    [InlineData("tr", Language.Turkish)]
    [InlineData("de", Language.German)]
    [InlineData("it", Language.English)]
    public void First_launch_stores_the_system_language_then_marks_it_set(string code, int expected)
    {
        var prefs = new FakePrefs();

        Assert.True(LanguageChoice.ApplyFirstLaunch(prefs, code));

        // The list is compared in order, so the language must be written before the flag. A start
        // cut off between the two writes then never leaves the flag set with no language stored.
        Assert.Equal([("ChsnLng", expected), ("LngSt", 1)], prefs.Writes);
    }

    [Fact]
    public void A_later_system_language_never_overrides_the_players_choice()
    {
        var prefs = new FakePrefs();
        LanguageChoice.ApplyFirstLaunch(prefs, "tr");
        prefs.SetInt("ChsnLng", Language.German); // the player picks German
        // Counted after the player's pick, so any further int write by the second call shows, even
        // one that stores the same value again.
        int writes = prefs.Writes.Count;

        Assert.False(LanguageChoice.ApplyFirstLaunch(prefs, "fr"));

        Assert.Equal(writes, prefs.Writes.Count);
        Assert.Equal(Language.German, LanguageChoice.Read(prefs));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void Language_button_steps_to_the_next_language_and_wraps(int current, int expected)
    {
        // Not a bare remainder: 6 would then give 1, but a value outside 0 to 5 has to restart at
        // 0.
        Assert.Equal(expected, LanguageChoice.Next(current));
    }

    [Fact]
    public void Six_presses_visit_every_language_and_come_back()
    {
        int language = Language.Spanish;
        var seen = new List<int>();
        for (int press = 0; press < 6; press++)
        {
            language = LanguageChoice.Next(language);
            seen.Add(language);
        }

        Assert.Equal(Language.Spanish, language);
        // Spanish is 4, so the first press gives 5, the second wraps to 0 and the sixth is back at
        // 4.
        Assert.Equal([5, 0, 1, 2, 3, 4], seen);
    }

    [Theory]
    [InlineData(null, Language.English)]
    [InlineData(Language.French, Language.French)]
    [InlineData(Language.Turkish, Language.Turkish)]
    [InlineData(6, Language.English)]
    [InlineData(-2, Language.English)]
    public void Reading_the_choice_keeps_it_inside_the_six_languages(int? stored, int expected)
    {
        var prefs = new FakePrefs();
        // A null case writes nothing, which tests the missing key rather than a stored zero.
        if (stored is int value)
            prefs.SetInt("ChsnLng", value);

        Assert.Equal(expected, LanguageChoice.Read(prefs));
    }

    /// <summary>A dictionary-backed store that also records the order of its int writes.</summary>
    private sealed class FakePrefs : IPrefs
    {
        private readonly Dictionary<string, object> _values = [];
        private readonly MemoryPrefs _records = new();

        public List<(string Key, int Value)> Writes { get; } = [];

        /// <summary>
        /// One dictionary holds all three value types, so a key must be read by the type it was
        /// written with; unboxing a float as an int throws.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? (int)v : defaultValue;
        public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) ? (float)v : defaultValue;
        public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? (string)v : defaultValue;

        public void SetInt(string key, int value)
        {
            _values[key] = value;
            Writes.Add((key, value));
        }

        public void SetFloat(string key, float value) => _values[key] = value;
        public void SetString(string key, string value) => _values[key] = value;
        public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => _records.Append(kind, record);
        public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _records.Records(kind);
    }
}
