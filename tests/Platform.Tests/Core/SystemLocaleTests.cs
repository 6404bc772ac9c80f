/*
 * Checks how a two-letter language code is derived from locale environment variables.
 * SystemLocale.LanguageCode takes a lookup function, so the tests feed it invented environments
 * and record which names it asks for. The first variable with a usable entry decides, even when
 * its value yields no code: LC_ALL=C gives an empty result although LANG names German.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class SystemLocaleTests
{
    // Each case: the environment as "NAME=value" pairs separated by "|", and the code expected.
    [Theory]
    [InlineData("", "")]
    [InlineData("LANG=de_DE.UTF-8", "de")]
    [InlineData("LANG=pt_BR", "pt")]
    [InlineData("LANG=tr_TR.UTF-8@euro", "tr")]
    [InlineData("LANG=fr", "fr")]
    [InlineData("LANG=es-MX", "es")]
    [InlineData("LANG=FR_fr.utf8", "fr")]
    [InlineData("LANG=de@euro", "de")]
    [InlineData("LANG=  es_ES.UTF-8  ", "es")]
    [InlineData("LC_MESSAGES=fr_FR.UTF-8|LANG=de_DE.UTF-8", "fr")]
    [InlineData("LC_ALL=tr_TR.UTF-8|LC_MESSAGES=fr_FR|LANG=de_DE", "tr")]
    [InlineData("LANGUAGE=pt_BR:pt:en|LC_ALL=de_DE.UTF-8", "pt")]
    [InlineData("LANGUAGE=:es_ES:en|LANG=de_DE", "es")]
    [InlineData("LANGUAGE=|LC_ALL=|LC_MESSAGES=|LANG=tr_TR", "tr")]
    [InlineData("LANGUAGE=::|LC_ALL= |LANG=fr_CA.UTF-8", "fr")]
    [InlineData("LANG=C", "")]
    [InlineData("LANG=C.UTF-8", "")]
    [InlineData("LANG=POSIX", "")]
    [InlineData("LC_ALL=C|LANG=de_DE.UTF-8", "")]
    [InlineData("LANG=ast_ES.UTF-8", "")]
    [InlineData("LANG=d3_DE", "")]
    [InlineData("LANG=.UTF-8", "")]
    public void Language_code_comes_from_the_first_locale_setting(string environment, string expected)
    {
        // An empty environment splits into no pairs at all, while "LANG=" keeps an empty value, so
        // unset and blank variables are both covered.
        var variables = environment.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv[1]);

        Assert.Equal(expected, SystemLocale.LanguageCode(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void Only_the_locale_variables_are_consulted_in_their_order()
    {
        var asked = new List<string>();

        // Answering null each time forces the search through its whole order.
        SystemLocale.LanguageCode(name => { asked.Add(name); return null; });

        Assert.Equal(["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"], asked);
    }

    [Fact]
    public void Later_variables_are_not_read_once_one_decides()
    {
        var asked = new List<string>();

        // LC_ALL is the first to answer, so LC_MESSAGES and LANG must not be asked.
        string code = SystemLocale.LanguageCode(name => { asked.Add(name); return name == "LC_ALL" ? "de_AT" : null; });

        Assert.Equal("de", code);
        Assert.Equal(["LANGUAGE", "LC_ALL"], asked);
    }
}
