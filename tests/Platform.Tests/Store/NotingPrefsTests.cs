using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

/// <summary>Noting keeps what each key held before the stretch of play first touched it, and nothing else.</summary>
public class NotingPrefsTests
{
    private static MemoryPrefs Store()
    {
        var store = new MemoryPrefs();
        store.SetInt("SsnNo", 4);
        store.SetFloat("mvmntSpd", 7.25f);
        store.SetString("PlyrNm", "Ada");
        store.SetInt("Ttrl", 0);
        return store;
    }

    public static TheoryData<string, StoredValue[]> Touches() => new()
    {
        // a read notes the value read
        { "read SsnNo", [StoredValue.Of("SsnNo", 4)] },
        // read twice, noted once
        { "read SsnNo; read SsnNo", [StoredValue.Of("SsnNo", 4)] },
        // a write first notes what the key held before it
        { "write Ttrl; read Ttrl", [StoredValue.Of("Ttrl", 0)] },
        // a read of the wrong type still notes the value's own type
        { "float SsnNo", [StoredValue.Of("SsnNo", 4)] },
        // a key that held nothing is left out, also once written
        { "read Lang; write Lang", [] },
        { "string PlyrNm; float mvmntSpd", [StoredValue.Of("PlyrNm", "Ada"), StoredValue.Of("mvmntSpd", 7.25f)] },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Each_key_is_noted_with_what_it_held_when_first_touched(string touches, StoredValue[] noted)
    {
        var prefs = new NotingPrefs(Store());
        Assert.True(prefs.Begin());
        foreach (var touch in touches.Split("; "))
        {
            var (verb, key) = (touch.Split(' ')[0], touch.Split(' ')[1]);
            switch (verb)
            {
                case "read": prefs.GetInt(key); break;
                case "float": prefs.GetFloat(key); break;
                case "string": prefs.GetString(key); break;
                default: prefs.SetInt(key, 99); break;
            }
        }

        Assert.Equal(noted, prefs.End());
    }

    [Fact]
    public void Nothing_is_noted_outside_a_stretch_and_each_stretch_starts_afresh()
    {
        var prefs = new NotingPrefs(Store());
        prefs.GetInt("SsnNo");
        prefs.Begin();
        prefs.GetString("PlyrNm");
        Assert.Equal([StoredValue.Of("PlyrNm", "Ada")], prefs.End());
        prefs.GetInt("Ttrl");

        prefs.Begin();
        prefs.GetString("PlyrNm");
        Assert.Equal([StoredValue.Of("PlyrNm", "Ada")], prefs.End());
    }
}
