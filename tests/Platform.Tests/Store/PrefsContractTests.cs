/*
 * Holds one set of storage rules as inherited tests, which each concrete subclass runs against its
 * own store. The subclass constructor assigns Prefs, a test writes through it, Reopen swaps in a
 * fresh store where there is a file, and the reads go through Prefs again. Tests must not hold on
 * to the earlier instance, since Reopen may have disposed of it. Log is shared by the stores
 * before and after, so its lines add up over the whole test.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

/// <summary>The rules every progress store follows, run against the memory store and the file store.</summary>
public abstract class PrefsContractTests : IDisposable
{
    protected MemoryLog Log { get; } = new();
    /// <summary>
    /// Null until the subclass constructor sets it; Log's initialiser has run by then, so the store
    /// can be given it.
    /// </summary>
    protected IPrefs Prefs { get; set; } = null!;

    /// <summary>For the file store: close and open again, so reads come from the file.</summary>
    protected abstract void Reopen();

    public abstract void Dispose();

    /// <summary>
    /// Values a decimal or tolerant round trip could lose: subnormals such as 1e-40, infinities,
    /// NaN and the sign of -0.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        0.1f, 15.7f, -15.7f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, -0f, 0f,
    ];

    [Fact]
    public void Peek_tells_each_key_s_value_with_its_type_and_nothing_for_an_absent_key()
    {
        Prefs.SetInt("PlyrXP", 40);
        Prefs.SetFloat("mvmntSpd", 6.5f);
        Prefs.SetString("PlyrNm", "Ada");
        Reopen();

        Assert.True(Prefs.CanPeek);
        Assert.Equal(StoredValue.Of("PlyrXP", 40), Prefs.Peek("PlyrXP"));
        Assert.Equal(StoredValue.Of("mvmntSpd", 6.5f), Prefs.Peek("mvmntSpd"));
        Assert.Equal(StoredValue.Of("PlyrNm", "Ada"), Prefs.Peek("PlyrNm"));
        Assert.Null(Prefs.Peek("SsnNo"));
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("warn"));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Float_reads_back_with_the_same_bits(float value)
    {
        Prefs.SetFloat("mvmntSpd", value);
        Reopen();
        // Bits are compared because -0f equals 0f by value, so a lost sign would pass otherwise.
        // The default of 15 is not among the cases, so a missing key fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Prefs.GetFloat("mvmntSpd", 15f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Int_reads_back(int value)
    {
        Prefs.SetInt("PlyrXP", value);
        Reopen();
        Assert.Equal(value, Prefs.GetInt("PlyrXP", 42));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Player4711")]
    [InlineData("Müller ⚽ 日本語 'quoted' \"double\"\nsecond line")]
    [InlineData("with\0nul")]
    public void String_reads_back(string value)
    {
        Prefs.SetString("PlyrNm", value);
        Reopen();
        Assert.Equal(value, Prefs.GetString("PlyrNm", "default"));
    }

    [Fact]
    public void Long_string_reads_back()
    {
        var value = new string('x', 100_000);
        Prefs.SetString("SPNo0", value);
        Reopen();
        Assert.Equal(value, Prefs.GetString("SPNo0"));
    }

    [Fact]
    public void Absent_keys_read_as_the_callers_default_or_the_stores_own()
    {
        Prefs.SetInt("other", 3);
        Assert.Equal(1, Prefs.GetInt("isSoundOn", 1));
        Assert.Equal(15f, Prefs.GetFloat("mvmntSpd", 15f));
        Assert.Equal("Rival007", Prefs.GetString("RvlNm", "Rival007"));
        Assert.Equal(0, Prefs.GetInt("LEG"));
        Assert.Equal(0f, Prefs.GetFloat("OyncStSbt"));
        Assert.Equal("", Prefs.GetString("PlyrNm"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_overwrites_keep_the_last_value()
    {
        Prefs.SetInt("Plyrleg4Scr", 3);
        Prefs.SetInt("PlyrLeg4Scr", 9);
        Prefs.SetInt("Plyrleg4Scr", 5);
        Reopen();
        // The two spellings differ only in the L, so folding case would leave one key holding 5;
        // the all-lower-case form was never written and gives the default 4.
        Assert.Equal(5, Prefs.GetInt("Plyrleg4Scr", 4));
        Assert.Equal(9, Prefs.GetInt("PlyrLeg4Scr", 4));
        Assert.Equal(4, Prefs.GetInt("plyrleg4scr", 4));
    }

    [Fact]
    public void Wrong_type_read_gives_the_default_and_is_logged_once_per_key_and_type()
    {
        Prefs.SetInt("SpclPwrSkl", 40);
        Reopen();
        // The second float read must add no line, so three mismatched reads give two reports; the
        // int read at the end shows that the 40 was not disturbed.
        Assert.Equal(10f, Prefs.GetFloat("SpclPwrSkl", 10f));
        Assert.Equal(10f, Prefs.GetFloat("SpclPwrSkl", 10f));
        Assert.Equal("none", Prefs.GetString("SpclPwrSkl", "none"));
        Assert.Equal(40, Prefs.GetInt("SpclPwrSkl", 10));

        var reports = Log.Lines.Where(l => l.Contains("\"SpclPwrSkl\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, reports.Count);
        Assert.Contains("holds an int but was read as a float", reports[0], StringComparison.Ordinal);
        Assert.Contains("holds an int but was read as a string", reports[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_rewritten_with_another_type_takes_the_new_type()
    {
        // A bracket stores a winner's index first and later the winner's name under the same key.
        Prefs.SetInt("S16WinnerNo3", 7);
        Prefs.SetString("S16WinnerNo3", "Rival7");
        Reopen();
        Assert.Equal("Rival7", Prefs.GetString("S16WinnerNo3"));
        // The old 7 must be gone, so an int read now meets the wrong type and gives its default.
        Assert.Equal(-1, Prefs.GetInt("S16WinnerNo3", -1));
    }

    [Fact]
    public void Null_key_or_value_is_refused_and_changes_nothing()
    {
        // A value stored beforehand shows that the refused write did not clear or replace it.
        Prefs.SetString("PlyrNm", "Kept");
        Assert.Throws<ArgumentNullException>(() => Prefs.SetString("PlyrNm", null!));
        Assert.Throws<ArgumentNullException>(() => Prefs.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => Prefs.GetInt(null!));
        Reopen();
        Assert.Equal("Kept", Prefs.GetString("PlyrNm"));
    }
}

public sealed class MemoryPrefsContractTests : PrefsContractTests
{
    public MemoryPrefsContractTests() => Prefs = new MemoryPrefs(Log);

    /// <summary>
    /// There is no file to read back from, so the same instance goes on; a new one would start
    /// without the values.
    /// </summary>
    protected override void Reopen() { }

    public override void Dispose() { }
}

public sealed class SqlitePrefsContractTests : PrefsContractTests
{
    private readonly TempFolder _folder = new();

    public SqlitePrefsContractTests() => Prefs = SqlitePrefs.Open(_folder.Path, Log);

    /// <summary>
    /// The old store is closed before the new one opens, so the values the test reads next come
    /// from disk and not from the old store's memory.
    /// </summary>
    protected override void Reopen()
    {
        ((SqlitePrefs)Prefs).Dispose();
        Prefs = SqlitePrefs.Open(_folder.Path, Log);
    }

    public override void Dispose()
    {
        ((SqlitePrefs)Prefs).Dispose();
        // The folder goes last, after the store has let go of the database file in it.
        _folder.Dispose();
    }
}
