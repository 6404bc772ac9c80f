/*
 * Pins down how a history row is written and shown: its stored record, its CSV line, its time
 * stamp and date, and the rival strength kept with it. Record tests go through
 * MatchHistory.ToRecord and back through FromRecord, reaching cells by column name through
 * MatchHistory.Kind. The CSV tests compare exact text, so adding or moving a column means changing
 * the expected lines. Date tests pass the time zone in, so the machine's own zone does not matter.
 */
using CubeCup.Game.Records;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Records;

/// <summary>The stored form of a history row, its CSV, the stamps and dates, and the rival's strength.</summary>
public class FormatsTests
{
    [Fact]
    public void A_row_survives_its_record_whole()
    {
        // Fields are set away from their defaults so that a dropped column shows as a difference;
        // a field added to HistoryRow needs a value here too. BoltUsed and FreezeUsed differ,
        // which exposes a swap of the two.
        var row = new HistoryRow
        {
            When = "2025-03-01T18:00:00Z", Mode = MatchMode.Tutorial, Season = 3, Tournament = 2, Leg = 4, City = 7, Opponent = "Ada", PlayerGoals = 4, RivalGoals = 2,
            Shots = 11, AimedShots = 7, KeeperSaves = 3, HyperShots = 2, HyperGoals = 1, BoltUsed = true, FreezeUsed = false, GoldenGoal = true,
            XpGained = 70, XpTotal = 900, FirstGoalTenths = 123, RivalStrength = 44, Cube = 5, Replay = "r.rep",
        };
        Assert.Equal(row, MatchHistory.FromRecord(MatchHistory.ToRecord(row)));
        Assert.Equal(MatchHistory.Kind.Columns.Count, MatchHistory.ToRecord(row).Length);
    }

    [Fact]
    public void A_record_of_another_writer_reads_as_a_row_that_breaks_nothing()
    {
        var record = MatchHistory.ToRecord(new HistoryRow());
        record[MatchHistory.Kind.IndexOf("mode")] = "versus-of-a-later-build";
        record[MatchHistory.Kind.IndexOf("goals_for")] = long.MaxValue;
        record[MatchHistory.Kind.IndexOf("goals_against")] = long.MinValue;
        var row = MatchHistory.FromRecord(record);
        // An unknown mode becomes Quick, not the Career a new row starts with, which keeps it out
        // of the career. Goals are clamped to the int range; a plain cast would turn long.MaxValue
        // into -1.
        Assert.Equal((MatchMode.Quick, int.MaxValue, int.MinValue), (row.Mode, row.PlayerGoals, row.RivalGoals));
        Assert.False(row.InCareer);
    }

    /// <summary>
    /// The bool forces quotes for names, even an empty one. Otherwise a comma, quote, line break or
    /// leading space calls for them, and inner quotes are doubled.
    /// </summary>
    public static TheoryData<string, bool, string> Fields => new()
    {
        { "plain", false, "plain" },
        { "", false, "" },
        { "a,b", false, "\"a,b\"" },
        { "say \"hi\"", false, "\"say \"\"hi\"\"\"" },
        { "two\r\nlines", false, "\"two\r\nlines\"" },
        { " padded", false, "\" padded\"" },
        { "Ada", true, "\"Ada\"" },
        { "", true, "\"\"" },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_csv_field_is_quoted_when_it_must_be_or_is_a_name(string value, bool name, string written) =>
        Assert.Equal(written, StatsCsv.Field(value, force: name));

    [Fact]
    public void The_csv_has_a_header_of_the_stored_columns_and_a_crlf_ended_line_per_match()
    {
        string csv = StatsCsv.Of([new HistoryRow { Opponent = "Ada", PlayerGoals = 2, RivalGoals = 1 }, new HistoryRow { Opponent = "Bo" }]);
        var lines = csv.Split("\r\n");
        // Header and two matches each end in CRLF, so the split yields three lines and an empty
        // last piece.
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.StartsWith("played_at,mode,season,", lines[0]);
        Assert.EndsWith(",replay,result", lines[0]);
        // The line opens with an empty stamp. Unset city and first goal are written as -1, unset
        // flags as 0.
        Assert.Equal(",career,0,0,0,-1,\"Ada\",2,1,0,0,0,0,0,0,0,0,0,0,-1,0,0,,won", lines[1]);
        // The second row has no goals at all, and 0:0 counts as lost.
        Assert.EndsWith(",lost", lines[2]);
        Assert.DoesNotContain('\n', csv.Replace("\r\n", "", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "2025-03-01")]
    [InlineData(1, "01.03.2025")]
    [InlineData(2, "01/03/2025")]
    [InlineData(5, "01.03.2025")]
    [InlineData(9, "2025-03-01")]
    public void A_stamp_shows_as_the_date_each_language_writes(int language, string shown) =>
        Assert.Equal(shown, RecordDates.Shown("2025-03-01T18:00:00Z", language, TimeZoneInfo.Utc));

    [Fact]
    public void A_stamp_is_utc_to_the_second_and_a_date_falls_in_the_players_time_zone()
    {
        var stamp = MatchHistory.Stamp(new DateTimeOffset(2025, 3, 1, 23, 30, 5, TimeSpan.FromHours(-2)));
        // 23:30:05 at two hours behind UTC is 01:30:05 the next day; five hours behind UTC that is
        // 20:30:05 on 1 March again.
        Assert.Equal("2025-03-02T01:30:05Z", stamp);
        var behind = TimeZoneInfo.CreateCustomTimeZone("five behind", TimeSpan.FromHours(-5), "five behind", "five behind");
        Assert.Equal("2025-03-01", RecordDates.Shown(stamp, 0, behind));
        Assert.Equal("", RecordDates.Shown("", 0, TimeZoneInfo.Utc));
        Assert.Equal("", RecordDates.Shown("yesterday", 1, TimeZoneInfo.Utc));
    }

    /// <summary>
    /// 25, 100 and 100 already give the full 100, so higher values are cut to it. NaN needs its own
    /// handling, since Math.Clamp would pass it on.
    /// </summary>
    [Theory]
    [InlineData(11f, 45f, 20f, 36)]   // a rival of the first season's base
    [InlineData(25f, 100f, 100f, 100)]
    [InlineData(60f, 300f, 300f, 100)]
    [InlineData(0f, 0f, 0f, 0)]
    [InlineData(float.NaN, 50f, 50f, 0)]
    public void The_rival_strength_is_a_share_of_a_strong_players_bounded_to_0_and_100(float speed, float accuracy, float technique, int strength) =>
        Assert.Equal(strength, RivalStrength.Of(speed, accuracy, technique));

    [Fact]
    public void The_kinds_the_game_keeps_are_the_history_and_the_achievements()
    {
        // The order of the kinds is checked along with their names.
        Assert.Equal(["match_history", "achievements"], MatchRecords.Kinds.Select(k => k.Name));
        Assert.All(MatchRecords.Kinds, k => Assert.Contains(k.Columns, c => c.Type == RecordType.Text));
    }
}
