/*
 * Guards the exact spelling of the preference keys, since a value stored under one spelling is not
 * found under another. Numbered keys are compared with literal strings, also under an unusual
 * culture, and the constants are checked through reflection.
 */
using System.Globalization;
using System.Reflection;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Foundation;

public sealed class PrefKeysTests
{
    /// <summary>
    /// Each pair is the built key and its literal. The number usually ends the key, but
    /// TrnmntLstDone puts it in the middle: 2 gives "Trnmnt2LstDone".
    /// </summary>
    public static TheoryData<string, string> Families => new()
    {
        { PrefKeys.SPNo(0), "SPNo0" },
        { PrefKeys.SPNo(12), "SPNo12" },
        { PrefKeys.SPNo(348), "SPNo348" },
        { PrefKeys.SR16First(15), "SR16First15" },
        { PrefKeys.SRFirst(7), "SRFirst7" },
        { PrefKeys.PtHAtNLNo(3), "PtHAtNLNo3" },
        { PrefKeys.PtHAtQFNo(0), "PtHAtQFNo0" },
        { PrefKeys.PtHAtSFNo(2), "PtHAtSFNo2" },
        { PrefKeys.SsnNoName(24), "SsnNo24" },
        { PrefKeys.SsnNoName(-8), "SsnNo-8" },
        { PrefKeys.TrnmntLstDone(2), "Trnmnt2LstDone" },
        { PrefKeys.S16WinnerNo(7), "S16WinnerNo7" },
        { PrefKeys.S16WinnerScoreNo(15), "S16WinnerScoreNo15" },
        { PrefKeys.S8WinnerNo(3), "S8WinnerNo3" },
        { PrefKeys.S8WinnerScoreNo(23), "S8WinnerScoreNo23" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Family_keys_are_the_stem_and_a_plain_decimal(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void Family_keys_do_not_follow_the_thread_culture()
    {
        // A culture whose negative sign is not "-" must not change the key of a negative number.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture itself is read-only, so a clone takes the changed sign. A key built
            // with the current culture would come out as "SsnNo~8".
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = culture;
            Assert.Equal("SsnNo-8", PrefKeys.SsnNoName(-8));
        }
        finally
        {
            // Restored even when the assertion fails, so that later code on this thread does not
            // run with the altered sign.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Fixed_keys_are_distinct_and_each_constant_is_named_after_its_key()
    {
        // IsLiteral keeps the constants only. Those ending in "Stem" are left out because their
        // names differ from their values by design.
        var keys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Stem", StringComparison.Ordinal))
            .ToList();
        // Without this floor, a filter that matched nothing would let the loop and the distinct
        // count pass on an empty list.
        Assert.True(keys.Count >= 40, $"only {keys.Count} fixed keys");
        foreach (var field in keys)
            Assert.Equal(field.Name, (string)field.GetRawConstantValue()!);
        Assert.Equal(keys.Count, keys.Select(f => (string)f.GetRawConstantValue()!).Distinct(StringComparer.Ordinal).Count());
    }
}
