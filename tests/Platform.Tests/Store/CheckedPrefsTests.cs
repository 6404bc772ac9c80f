/*
 * Checks the guard that CheckedPrefs puts over a progress store for float reads. A stored NaN or
 * infinity reads as the caller's default, while the store beneath keeps the value. One test goes
 * through Runtime.Prefs, the other calls CheckedPrefs.Over directly.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

public class CheckedPrefsTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_reads_as_the_default_is_reported_once_and_stays_stored(float hostile)
    {
        var store = new MemoryPrefs();
        store.SetFloat("mvmntSpd", hostile);
        var log = new MemoryLog();
        var runtime = new Runtime(store, log);

        // Two reads with different defaults show that the fallback comes from each call, yet both
        // together leave one log line.
        Assert.Equal(15f, runtime.Prefs.GetFloat("mvmntSpd", 15f));
        Assert.Equal(20f, runtime.Prefs.GetFloat("mvmntSpd", 20f));
        Assert.Single(log.Lines, l => l.Contains("\"mvmntSpd\"", StringComparison.Ordinal));
        // Reading the inner store as bits proves the exact value is still there, NaN payload
        // included.
        Assert.Equal(BitConverter.SingleToInt32Bits(hostile), BitConverter.SingleToInt32Bits(store.GetFloat("mvmntSpd")));

        runtime.Prefs.SetFloat("mvmntSpd", 17f);
        Assert.Equal(17f, runtime.Prefs.GetFloat("mvmntSpd", 15f));
    }

    [Fact]
    public void Finite_values_and_other_types_pass_unchanged_and_a_checked_store_is_not_wrapped_twice()
    {
        var store = new MemoryPrefs();
        store.SetFloat("OyncStSbt", float.MaxValue);
        store.SetInt("LEG", int.MinValue);
        var log = new MemoryLog();
        var checkedStore = CheckedPrefs.Over(store, log);
        Assert.Same(checkedStore, CheckedPrefs.Over(checkedStore, log));
        Assert.Equal(float.MaxValue, checkedStore.GetFloat("OyncStSbt"));
        Assert.Equal(int.MinValue, checkedStore.GetInt("LEG"));
        Assert.Empty(log.Lines);
    }
}
