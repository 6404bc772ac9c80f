/*
 * Lays out three cards once and fills them from a CareerRecords as often as needed. Build creates
 * a fixed set of lines through Glance, Bests and Latest and keeps their text nodes in fields; Fill
 * writes into those nodes and hides match rows that have no match. No line is created or removed
 * after Build, so longer lists are cut or summed to fit. The watch buttons and Fill share _files:
 * Fill stores the replay name of each row, and a press hands the name at that row to the callback
 * given to Build.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Records;

/// <summary>
/// The records' first page in three cards: the career at a glance (seasons, matches, tournaments, finals, the
/// rounds lost in, the titles by city), the personal bests and the last matches with their scores.
/// </summary>
internal sealed class RecordsCareerPage
{
    /// <summary>
    /// The last of these lines also serves as the "…" line when there are more cities than lines.
    /// </summary>
    public const int CityLines = 4;
    public const int LatestShown = 10;
    public static readonly Vector2 CardSize = new(573f, 840f);

    private (Text Label, Text Value) _seasons, _matches, _tournaments, _finals;
    /// <summary>
    /// Keyed by the leg, with the keys of CareerRecords.Legs. KnockedOutAt has the same keys, so
    /// Fill can index it without a check.
    /// </summary>
    private readonly Dictionary<int, (Text Label, Text Value)> _legs = [];
    private readonly (Text Label, Text Value)[] _cities = new (Text, Text)[CityLines];
    private readonly (Text Label, Text Value, Text Detail)[] _bests = new (Text, Text, Text)[5];
    private readonly (Entity Row, Text Opponent, Text Score, Text Detail)[] _latest = new (Entity, Text, Text, Text)[LatestShown];
    private readonly Button[] _watch = new Button[LatestShown];
    /// <summary>
    /// The replay name per match row, written by Fill_Latest and read when a button is pressed.
    /// Entries past the last filled row may be null or left from an earlier fill; their rows are
    /// hidden.
    /// </summary>
    private readonly string[] _files = new string[LatestShown];
    private Action<string> _onWatch = _ => { };
    private Text _noMatches = null!;

    /// <summary>The watch button of the <paramref name="i"/>-th last match (hidden where its replay is gone).</summary>
    public Button WatchButton(int i) => _watch[i];

    /// <param name="watch">Runs with the replay file of the match whose watch button was pressed.</param>
    public static RecordsCareerPage Build(UiNode page, Action<string> watch)
    {
        var p = new RecordsCareerPage { _onWatch = watch };
        page.Row("Cards", new Row { Anchor = Anchor.Stretch, Spacing = 30f }, cards =>
        {
            RecordsKit.Card_With_Column(cards, "Glance", CardSize, p.Glance);
            RecordsKit.Card_With_Column(cards, "Bests", CardSize, p.Bests, spacing: 2f);
            RecordsKit.Card_With_Column(cards, "Latest", CardSize, p.Latest, spacing: 2f);
        });
        return p;
    }

    private void Glance(UiNode column)
    {
        RecordsKit.Heading(column, "GlanceTitle", RecordTexts.Row.AtAGlance);
        _seasons = RecordsKit.Line(column, "SeasonsCompleted");
        _matches = RecordsKit.Line(column, "MatchesWon");
        _tournaments = RecordsKit.Line(column, "TournamentsWon");
        _finals = RecordsKit.Line(column, "FinalsWon");
        RecordsKit.Own(column, "KnockedOutIn", RecordTexts.Row.KnockedOutIn, 34f, new Vector2(RecordsKit.LineWidth, 54f), t => (t.Color, t.Align) = (Palette.Frost, TextAlign.BottomLeft));
        // Legs runs 16, 8, 4, 2, so the lines go from the first round down to the final.
        foreach (int leg in CareerRecords.Legs) _legs[leg] = RecordsKit.Line(column, "Leg" + leg, 42f, 30f);
        RecordsKit.Own(column, "TitlesByCity", RecordTexts.Row.TitlesByCity, 34f, new Vector2(RecordsKit.LineWidth, 54f), t => (t.Color, t.Align) = (Palette.Frost, TextAlign.BottomLeft));
        for (int i = 0; i < CityLines; i++) _cities[i] = RecordsKit.Line(column, "City" + i, 42f, 30f);
    }

    private void Bests(UiNode column)
    {
        RecordsKit.Heading(column, "BestsTitle", RecordTexts.Row.PersonalBests);
        // The five slots have fixed meanings, given by the numbers in Fill_Bests: most goals,
        // biggest win, fastest goal, longest run, hardest rival. Change the array's length and
        // those numbers together.
        for (int i = 0; i < _bests.Length; i++)
        {
            var label = RecordsKit.Plain(column, "Best" + i, 30f, 40f, RecordsKit.Muted);
            var value = RecordsKit.Plain(column, "Best" + i + "Value", 46f, 56f, Rgba.White, TextFit.Shrink);
            var detail = RecordsKit.Plain(column, "Best" + i + "Detail", 26f, 46f, RecordsKit.Muted);
            _bests[i] = (label, value, detail);
        }
    }

    private void Latest(UiNode column)
    {
        RecordsKit.Heading(column, "LatestTitle", RecordTexts.Row.LastMatches);
        _noMatches = RecordsKit.Own(column, "NoMatches", RecordTexts.Row.NoMatchesYet, 32f, new Vector2(RecordsKit.LineWidth, 60f), t => (t.Align, t.Color) = (TextAlign.Left, RecordsKit.Muted));
        for (int i = 0; i < LatestShown; i++)
        {
            Text opponent = null!, score = null!, detail = null!;
            var entry = column.Add("Match" + i, new Panel { Size = new Vector2(RecordsKit.LineWidth, 70f), Color = Rgba.Clear }, m =>
            {
                // Opponent and score share the space left of the button: the score takes the last
                // 110 of WideText, and the name ends in an ellipsis before reaching it.
                opponent = m.Label("Opponent", "", 32f, new Vector2(WideText - ScoreWidth, 40f), t => (t.Align, t.Fit) = (TextAlign.Left, TextFit.Ellipsis)).At(Anchor.TopLeft);
                score = m.Label("Score", "", 36f, new Vector2(ScoreWidth, 40f), t => t.Align = TextAlign.Right).At(Anchor.TopLeft, new Vector2(WideText - ScoreWidth, 0f));
                detail = m.Label("Detail", "", 24f, new Vector2(WideText, 30f), t => (t.Align, t.Color, t.Fit) = (TextAlign.Left, RecordsKit.Muted, TextFit.Ellipsis)).At(Anchor.BottomLeft);
                // A copy for the button's closure. A for loop has one i for all its rounds, so
                // without the copy each button would read _files[10] after the loop and throw.
                int at = i;
                // The name is looked up at the press, not now, so the button follows whatever row
                // Fill put there last.
                _watch[i] = m.Button("Watch", new Vector2(WatchWidth, 58f), WatchColour, () => _onWatch(_files[at]),
                    b => RecordsKit.Own(b, "WatchText", RecordTexts.Row.Watch, 28f, new Vector2(WatchWidth - 14f, 50f), t => t.Anchor = Anchor.Stretch), cornerRadius: 29f, anchor: Anchor.Right);
            });
            _latest[i] = (entry.Entity, opponent, score, detail);
        }
    }

    /// <summary>
    /// WideText is the line less the button's 128 and a gap of 12, which is the room for text
    /// beside a button.
    /// </summary>
    private const float WatchWidth = 128f, ScoreWidth = 110f, WideText = RecordsKit.LineWidth - WatchWidth - 12f;
    private static readonly Rgba WatchColour = new(60, 74, 120);

    /// <param name="replays">The replays the rows name, or null where the game keeps none.</param>
    public void Fill(CareerRecords r, RecordsFormat f, IMatchReplays? replays)
    {
        Set(_seasons, f[RecordTexts.Row.SeasonsCompleted], RecordsFormat.Number(r.SeasonsCompleted));
        // Without matches the percentage is left out, as a rate of nothing would read as 0.
        Set(_matches, f[RecordTexts.Row.MatchesWon], RecordsFormat.Number(r.Won) + " / " + RecordsFormat.Number(r.Matches) + (r.Matches > 0 ? "  " + RecordsFormat.Percent(r.WinRate) : ""));
        // A tournament is won by winning its final, so this line and the next read the same
        // FinalsWon; the next sets it against the finals played.
        Set(_tournaments, f[RecordTexts.Row.TournamentsWon], RecordsFormat.Number(r.FinalsWon));
        Set(_finals, f[RecordTexts.Row.FinalsWon], RecordsFormat.Number(r.FinalsWon) + " / " + RecordsFormat.Number(r.FinalsPlayed));
        foreach (var (leg, line) in _legs) Set(line, f.Leg(leg), RecordsFormat.Number(r.KnockedOutAt[leg]));
        Fill_Cities(r.TitlesByCity, f);
        Fill_Bests(r, f);
        Fill_Latest(r, f, replays);
    }

    /// <summary>The cities most won first; more cities than lines end in "…" with the titles of the rest.</summary>
    private void Fill_Cities(IReadOnlyList<(int City, int Titles)> titles, RecordsFormat f)
    {
        // Exactly four cities fit without a rest line. With six cities holding 5, 3, 2, 1, 1 and 1
        // titles, the first three are named and the fourth line reads "…" and "× 3".
        bool more = titles.Count > CityLines;
        for (int i = 0; i < CityLines; i++)
        {
            // Here i is 3, so Skip(i) drops the three cities already named and sums the others,
            // including the one that would have stood on this line.
            if (more && i == CityLines - 1) Set(_cities[i], "…", "× " + RecordsFormat.Number(titles.Skip(i).Sum(t => t.Titles)));
            else if (i < titles.Count) Set(_cities[i], f.City(titles[i].City), "× " + RecordsFormat.Number(titles[i].Titles));
            else Set(_cities[i], i == 0 ? f[RecordTexts.Row.NoTitleYet] : "", "");
        }
    }

    private void Fill_Bests(CareerRecords r, RecordsFormat f)
    {
        Best(0, f[RecordTexts.Row.MostGoals], r.MostGoals, m => RecordsFormat.Number(m.PlayerGoals), f);
        Best(1, f[RecordTexts.Row.BiggestWin], r.BiggestWin, RecordsFormat.Score, f);
        Best(2, f[RecordTexts.Row.FastestGoal], r.FastestGoal, m => f.Seconds(m.FirstGoalTenths), f);
        // A run spans several matches and has no single row to describe, so it is filled by hand
        // instead of through Best, with its detail empty.
        var run = _bests[3];
        run.Label.Content = f[RecordTexts.Row.LongestRun];
        run.Value.Content = r.LongestWinningRun > 0 ? RecordsFormat.Number(r.LongestWinningRun) + " " + f[RecordTexts.Row.InARow] : "–";
        run.Detail.Content = "";
        // The rival's name is already the value here, so the detail gives strength, score and, if
        // the stamp can be read, the date.
        Best(4, f[RecordTexts.Row.HardestRival], r.HardestRivalBeaten, m => Foundation.ShownName.Of(m.Opponent), f,
            m => f[RecordTexts.Row.Strength] + " " + RecordsFormat.Number(m.RivalStrength) + " · " + RecordsFormat.Score(m) + (f.Date(m) is { Length: > 0 } d ? " · " + d : ""));
    }

    /// <summary>
    /// Fills one slot. A null match, meaning that nothing qualified yet, shows a dash and an empty
    /// detail, and value and detail are not called. Without a detail function, the text under the
    /// value comes from f.Against.
    /// </summary>
    private void Best(int i, string label, HistoryRow? match, Func<HistoryRow, string> value, RecordsFormat f, Func<HistoryRow, string>? detail = null)
    {
        var (l, v, d) = _bests[i];
        l.Content = label;
        v.Content = match is null ? "–" : value(match);
        d.Content = match is null ? "" : detail?.Invoke(match) ?? f.Against(match);
    }

    private void Fill_Latest(CareerRecords r, RecordsFormat f, IMatchReplays? replays)
    {
        // Newest first, at most ten, so row 0 is the last match played.
        var latest = r.Latest(LatestShown);
        _noMatches.Entity.SetActive(latest.Count == 0);
        for (int i = 0; i < LatestShown; i++)
        {
            var (row, opponent, score, detail) = _latest[i];
            row.SetActive(i < latest.Count);
            // A hidden row keeps its old texts and file name; they are overwritten before it is
            // shown again.
            if (i >= latest.Count) continue;
            var m = latest[i];
            _files[i] = m.Replay;
            // A row can name a replay that is no longer there, so Has is asked again at each fill,
            // and without a replay store no button shows.
            bool watchable = replays is not null && replays.Has(m.Replay);
            _watch[i].Entity.SetActive(watchable);
            // the place and round run under the button only where there is none
            detail.Size = new Vector2(watchable ? WideText : RecordsKit.LineWidth, detail.Size.Y);
            opponent.Content = Foundation.ShownName.Of(m.Opponent);
            score.Content = RecordsFormat.Score(m);
            score.Color = m.Won ? RecordsKit.Won : RecordsKit.Lost;
            string date = f.Date(m);
            // A row without a readable date starts straight with the place, with no stray
            // separator.
            detail.Content = (date.Length > 0 ? date + " · " : "") + f.Place(m);
        }
    }

    private static void Set((Text Label, Text Value) line, string label, string value) => (line.Label.Content, line.Value.Content) = (label, value);
}
