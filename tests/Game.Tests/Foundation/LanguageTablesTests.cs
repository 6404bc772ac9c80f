/*
 * Pins the content of the game's language tables: the texts, the cities and the player names.
 * Fixed cells are written out here and compared one by one, while other tests sweep whole tables
 * for empty cells, stray spacing and hidden characters. The tables are checked as written, slips
 * included, because Language.Shown mends a few cells on the way to the screen. ShownTextTests
 * covers that second step, so a changed text may need an edit in both classes.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Foundation;

public class LanguageTablesTests
{
    // The rows whose six texts are fixed, empty cells included.
    private static readonly TheoryData<int, string, string, string, string, string, string> FixedRows = new()
    {
        { 0, "Season", "Saison", "Saison", "Temporada", "Temporada", "Sezon" },
        { 1, "Tournament", "Tournament", "Tournoi", "Torneo", "Torneo", "Turnuva" },
        { 10, "English", "Deutsch", "Français", "Português", "Espanol", "Türkçe" },
        { 28, "Sec", "Sek", "Seconde", "Segundo", "Segundo", "Saniye" },
        { 29, "Level", "Stufe", "Niveau", "Nível", "Nivel", "Seviye" },
        { 51, "Which skill will you strengthen more?", "Welche Fähigkeit wirst du stärker stärken?", "", "", "", "" },
        { 66, "Lost", "", "Perdu", "Perdido", "Perdido", "Kaybettin!" },
        { 71, "", "", "", "", "", "" },
    };

    /// <summary>
    /// All 34 cities in all six languages, in column order: English, German, French, Portuguese,
    /// Spanish, Turkish. Odd spellings and lower-case initials are part of the expected text, since
    /// the comparison is exact.
    /// </summary>
    private static readonly TheoryData<int, string, string, string, string, string, string> FixedCities = new()
    {
        { 0, "London", "London", "Londres", "Londres", "Londres", "Londra" },
        { 1, "Barcelona", "Barcelona", "Barcelone", "Barcelona", "Barcelona", "Barselona" },
        { 2, "Madrid", "Madrid", "Madrid", "Madri", "Madrid", "Madrid" },
        { 3, "Berlin", "Berlin", "Berlin", "Berlim", "Berlina", "Berlin" },
        { 4, "Istanbul", "Istanbul", "Istanbul", "Istambul", "Estanbul", "İstanbul" },
        { 5, "Amsterdam", "Amsterdam", "Amsterdam", "Amsterda", "Ámsterdam", "Amsterdam" },
        { 6, "Paris", "Paris", "Paris", "Paris", "París", "Paris" },
        { 7, "Tokyo", "Tokio", "Tokyo", "Tóquio", "Tokio", "Tokyo" },
        { 8, "Manchester", "Manchester", "Manchester", "Manchester", "Manchester", "Manchester" },
        { 9, "Glasgow", "Glasgow", "Glasgow", "Glasgow", "Glasgow", "Glasgow" },
        { 10, "Hamburg", "Hamburg", "Hambourg", "Hamburgo", "Hamburgo", "Hamburg" },
        { 11, "Copenhagen", "Kopenhagen", "Copenhague", "Copenhague", "Copenhague", "Kopenhag" },
        { 12, "Liverpool", "Liverpool", "Liverpool", "Liverpool", "Liverpool", "Liverpool" },
        { 13, "Edinburgh", "Edinburgh", "Edinbourg", "Edimburgo", "Edimburgo", "Edinburg" },
        { 14, "Zurich", "Zürich", "Zurich", "Zurique", "Zúrich", "Zürih" },
        { 15, "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro" },
        { 16, "Buenos Aires", "Buenos Aires", "Buenos Aires", "Buenos Aires", "Buenos Aires", "Buenos Aires" },
        { 17, "Sao Paulo", "Sao Paulo", "Sao Paulo", "Sao Paulo", "Sao Paulo", "Sao Paulo" },
        { 18, "New York", "New York", "New York", "Nova Iorque", "Nueva York", "Newyork" },
        { 19, "Mexico City", "Mexiko Stadt", "Mexico", "Cidade do México", "Ciudad de México", "Meksiko" },
        { 20, "Milan", "Mailand", "Milan", "Milao", "Milán", "Milano" },
        { 21, "Munich", "München", "Munich", "Munique", "Munich", "Münih" },
        { 22, "California", "Kalifornien", "Californie", "Califórnia", "California", "Kaliforniya" },
        { 23, "Rome", "Rom", "Rome", "Roma", "Roma", "Roma" },
        { 24, "Porto", "Porto", "Porto", "porto", "Oporto", "Porto" },
        { 25, "Florence", "Florenz", "Florence", "Florença", "florencia", "Floransa" },
        { 26, "Texas", "Texas", "Texas", "Texas", "Texas", "Teksas" },
        { 27, "Toronto", "Toronto", "Toronto", "Toronto", "Toronto", "Toronto" },
        { 28, "Lisbon", "Lissabon", "Lisbonne", "Lisboa", "Lisboa", "Lizbon" },
        { 29, "Naples", "Neapel", "Naples", "Nápoles", "Nápoles", "Napoli" },
        { 30, "North Carolina", "North Carolina", "Caroline du Nord", "Carolina do Norte", "Carolina del Norte", "Kuzey Karolayna" },
        { 31, "Kyrenia", "Kyrenia", "Kyrénia", "Kyrenia", "Kyrenia", "Girne" },
        { 32, "Famagusta", "Famagusta", "Famagouste", "Famagusta", "Famagusta", "Gazi Magosa" },
        { 33, "Bristol", "Bristol", "Bristol", "Bristol", "Brístol", "Bristol" },
    };

    /// <summary>
    /// The English column of the text table, where the position in the array is the row number. An
    /// entry inserted in the middle shifts every later row, and the numbers in front of each group
    /// of four help to find the place. Rows that FixedRows also holds are skipped when the cases
    /// are built.
    /// </summary>
    private static readonly string[] EnglishTexts =
    [
        /* 0 */ "Season", "Tournament", "Tournament draw", "Qualifying",
        /* 4 */ "Tournament Completion Bonus", "Rewarded Ad Bonus", "Sound On", "Sound Off",
        /* 8 */ "Music On", "Music Off", "English", "Game Version",
        /* 12 */ "Play", "Quick Match", "Skills", "Top Scorers",
        /* 16 */ "Settings", "Daily Reward", "Skill Info", "Run Speed",
        /* 20 */ "Shoot Accuarcy", "Shoot Technique", "Special Powers", "Speed Up Power",
        /* 24 */ "Speed Up Time Length", "Slow Down Opponent Power", "Slow Down Opponent Time Length", "Hyper Magnum Shoot Level",
        /* 28 */ "Sec", "Level", "Time is Up!", "Draw",
        /* 32 */ "Golden Goal!", "Goal", "Previous", "Choose",
        /* 36 */ "Next", "Choose your Cube!", "Tap to Continue", "Lost",
        /* 40 */ "You are eliminated from tournament!", "Qualifying Tournament", "Final", "Semi Final",
        /* 44 */ "Quarter Final", "Move Your Cube With the Joystick", "Get the Ball Before Your Opponent", "That's all!",
        /* 48 */ "Ready to unleash the fun?", "Jump into the game now!", "Your Free Xp's are ready to collect!", "Which skill will you strengthen more?",
        /* 52 */ "Your lovely Cube trained itself a lot!", "10 Skill points are ready to collect.", "Let’s continue", "Let’s carry on!",
        /* 56 */ "Close the Game?", "Yes", "No", "Season Completion Bonus",
        /* 60 */ "Time Left", "Back to Main Menu", "Yes", "No",
        /* 64 */ "Would you like to watch a short video ad to multiply your earned xp by 3?", "Winner", "Lost", "Shoots",
        /* 68 */ "Goals", "Rival Goals", "Total", "",
    ];

    // The only empty cells: row 51 outside English and German, row 66 in German, all of row 71.
    private static readonly HashSet<(int Row, int Language)> EmptyCells =
    [
        (51, 2), (51, 3), (51, 4), (51, 5), (66, 1),
        (71, 0), (71, 1), (71, 2), (71, 3), (71, 4), (71, 5),
    ];

    /// <summary>
    /// Builds the cases for Fixed_cells_hold_their_exact_texts: 8 text rows and 34 cities in six
    /// languages give 252 cells, and the 64 remaining English texts bring the total to 316. It is
    /// public and static because xUnit's MemberData asks for that.
    /// </summary>
    public static TheoryData<string, int, int, string> FixedCells()
    {
        var cells = new TheoryData<string, int, int, string>();
        AddCells(cells, "texts", FixedRows);
        AddCells(cells, "cities", FixedCities);
        // Column 0 of a row is its row number in the table. The set keeps a cell from being listed
        // twice, as row 0 in English would be.
        var fixedRows = FixedRows.Select(r => (int)r[0]).ToHashSet();
        for (int row = 0; row < EnglishTexts.Length; row++)
        {
            if (!fixedRows.Contains(row))
                cells.Add("texts", row, Language.English, EnglishTexts[row]);
        }
        return cells;
    }

    /// <summary>
    /// Spreads each row of seven values into six cases, one per language, so that a failure names a
    /// single cell.
    /// </summary>
    private static void AddCells(TheoryData<string, int, int, string> cells, string table, TheoryData<int, string, string, string, string, string, string> rows)
    {
        foreach (object[] row in rows)
        {
            // The texts start after the row number, hence the shift by one: language 0 reads
            // row[1] and language 5 reads row[6].
            for (int language = 0; language < Language.LanguageCount; language++)
                cells.Add(table, (int)row[0], language, (string)row[language + 1]);
        }
    }

    /// <summary>
    /// The cases carry a name instead of the table itself, which keeps them plain values that read
    /// well in the test list. Any name but "texts" gives the cities.
    /// </summary>
    private static TextTable Table(string name) => name == "texts" ? Language.Language_Dictionary : Language.Cities;

    /// <summary>
    /// Walks both tables by their own sizes, not by the lists above, so a newly added row is swept
    /// too.
    /// </summary>
    private static IEnumerable<(string Table, int Row, int Language, string Text)> AllCells()
    {
        foreach (string name in new[] { "texts", "cities" })
        {
            TextTable table = Table(name);
            for (int row = 0; row < table.Rows; row++)
            {
                for (int language = 0; language < table.Languages; language++)
                    yield return (name, row, language, table[row, language]);
            }
        }
    }

    [Fact]
    public void Tables_have_their_fixed_sizes()
    {
        // A new row in the texts changes more than this number: EnglishTexts needs its entry, and
        // the bound of 72 in Reading_outside_the_table_names_the_bad_index has to move along,
        // since row 72 would then exist.
        Assert.Equal((72, 6), (Language.Language_Dictionary.Rows, Language.Language_Dictionary.Languages));
        Assert.Equal((34, 6), (Language.Cities.Rows, Language.Cities.Languages));
        Assert.Equal(349, Language.PlayerNames.Count);
    }

    [Theory]
    [MemberData(nameof(FixedCells))]
    public void Fixed_cells_hold_their_exact_texts(string table, int row, int language, string expected)
    {
        Assert.Equal(expected, Table(table)[row, language]);
    }

    [Fact]
    public void Only_the_fixed_empty_cells_are_empty()
    {
        // Only the empty string counts here; a cell holding just a space is caught by the spacing
        // test instead.
        var empty = AllCells().Where(c => c.Text.Length == 0).Select(c => (c.Table, c.Row, c.Language)).ToList();

        // Both sides are sorted because a hash set promises no order and Assert.Equal compares the
        // sequences item by item. The expected cells all belong to "texts", so an empty city fails
        // as well, and so does an expected gap that has since been filled.
        Assert.Equal(EmptyCells.Select(c => ("texts", c.Row, c.Language)).Order(), empty.Order());
    }

    [Fact]
    public void No_cell_has_stray_spacing_or_hidden_characters()
    {
        // IsNormalized asks for Unicode form C: a "ü" made of a plain u and a combining mark looks
        // the same but fails here. Such a text would also differ from the single character in an
        // exact comparison.
        var bad = AllCells()
            .Where(c => c.Text != c.Text.Trim() || c.Text.Contains("  ") || c.Text.Any(char.IsControl) || !c.Text.IsNormalized())
            .Select(c => $"{c.Table}[{c.Row}, {c.Language}] = \"{c.Text}\"")
            .ToList();

        Assert.Empty(bad);
    }

    [Fact]
    public void Each_row_10_cell_names_its_own_language()
    {
        // Reads the table as written, so the Spanish cell has a plain n; Shown gives "Español" for
        // the same cell.
        string[] names = Enumerable.Range(0, Language.LanguageCount).Select(l => Language.Language_Dictionary[10, l]).ToArray();

        Assert.Equal(["English", "Deutsch", "Français", "Português", "Espanol", "Türkçe"], names);
    }

    [Theory]
    [InlineData(72, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 6)]
    [InlineData(0, -1)]
    public void Reading_outside_the_table_names_the_bad_index(int row, int language)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Language.Language_Dictionary[row, language]);

        // Each case has just one bad index, and the message must name that one with its value:
        // (72, 0) gives "row 72" and (0, 6) gives "language 6".
        Assert.Contains(row is < 0 or >= 72 ? $"row {row}" : $"language {language}", error.Message);
    }

    [Fact]
    public void Player_names_cannot_be_changed_by_a_reader()
    {
        // The cast reaches past the read-only view to the setter a caller could try. A bare array
        // or List behind PlayerNames would accept the write, and the test would fail.
        var list = (IList<string>)Language.PlayerNames;

        Assert.Throws<NotSupportedException>(() => list[0] = "Changed");
        Assert.NotEqual("Changed", Language.PlayerNames[0]);
    }
}

/// <summary>
/// Compares what Language.Shown gives with the written table. One test names three mended cells and
/// the other counts the differences, so together they allow no fourth.
/// </summary>
public class ShownTextTests
{
    [Theory]
    [InlineData(TextRow.Tournament, Language.German, "Turnier")]
    [InlineData(TextRow.LanguageName, Language.Spanish, "Español")]
    [InlineData(TextRow.ShootAccuracy, Language.English, "Shot Accuracy")]
    public void The_written_tables_slips_are_shown_mended(TextRow row, int language, string shown) =>
        Assert.Equal(shown, Language.Shown(row, language));

    [Fact]
    public void Every_other_cell_is_shown_as_written()
    {
        // Counts over all 72 times 6 cells, 432 in all, of which 429 must come through unchanged.
        int mended = 0;
        for (int row = 0; row < Language.Language_Dictionary.Rows; row++)
            for (int language = 0; language < Language.LanguageCount; language++)
            {
                // The number behind a TextRow is the row in the table, so the cast also reaches
                // rows without a named member.
                string written = Language.Language_Dictionary[row, language], shown = Language.Shown((TextRow)row, language);
                if (shown != written) mended++;
            }
        // Mending another cell means raising this count and adding its case to the test above.
        Assert.Equal(3, mended);
    }
}
