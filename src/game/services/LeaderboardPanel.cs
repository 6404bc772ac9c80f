/*
 * Shows a score table as a hidden modal card that pages through whatever the registered
 * leaderboard store holds. Build must run first, because it creates the screen and texts the other
 * methods use. Show picks the board and the starting page; the paging methods only move the offset
 * of the first shown row, and each then calls Refresh, which reads the store again and rewrites
 * every text, row and button state. While the card is open, Update polls for the back key and for
 * a new version of a remote board. Store queries go through Read, so a failing store yields an
 * empty page or a zero instead of an exception.
 */
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>
/// The desktop's leaderboard view: the top scorers of the board server, or of every profile of the desktop user
/// when no server is set or reached (one line under the title says which), ten a page, the player's row marked;
/// it opens on the page that holds the player.
/// </summary>
public sealed class LeaderboardPanel : Behaviour, ILeaderboardView
{
    /// <summary>
    /// Both the number of row widgets built and the step of a page turn, so a page fits the rows
    /// exactly.
    /// </summary>
    public const int PageRows = 10;

    private Entity _screen = null!;
    private Text _title = null!, _empty = null!, _rankHead = null!, _nameHead = null!, _goalsHead = null!;
    private Text _previous = null!, _next = null!, _around = null!, _close = null!, _source = null!;
    private readonly List<(Panel Band, Text Rank, Text Name, Text Goals)> _rows = [];
    private string _board = GPGSIds.leaderboard_top_scorers;
    /// <summary>
    /// Zero-based offset of the first shown score. It stays a multiple of PageRows, which lets
    /// Refresh and Toggle_Around compare it directly with a result of Page_Of.
    /// </summary>
    private int _first;
    private ServiceGuard? _guard;
    /// <summary>
    /// The remote version Update last reacted to. Show leaves it alone, so a version that arrived
    /// while the card was closed is picked up by the first Update after opening.
    /// </summary>
    private int _shownVersion;

    public bool Showing => _screen.ActiveSelf;
    public int FirstShownRank => _first + 1;

    /// <summary>
    /// Only lays the card out: the texts start empty and get their content from Refresh, so a
    /// change of language needs no rebuild.
    /// </summary>
    internal void Build() => _screen = CardKit.Screen(Entity, "LeaderboardPanel", screen =>
        screen.Card("Card", new Vector2(1240f, 1030f), Palette.Gold, card =>
        {
            // A child of the card and not of the column, so showing or hiding it does not shift
            // the rows.
            _empty = card.Label("Empty", "", 44f, new Vector2(1100f, 120f), t => t.At(Anchor.Center));
            card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(50f, 26f, 50f, 36f), Spacing = 8f, Justify = Align.Start }, column =>
            {
                _title = CardKit.Title(column, "Title", 1100f, 64f);
                _source = CardKit.Line(column, "Source", new Vector2(1100f, 40f), 30f, colour: Palette.Frost);
                column.Row("Heads", new Row { Size = new Vector2(1140f, 56f), Insets = new Insets(30f, 0f), Spacing = 20f }, heads =>
                {
                    _rankHead = CardKit.Line(heads, "RankHead", new Vector2(150f, 52f), 36f, colour: Palette.Frost);
                    _nameHead = CardKit.Line(heads, "NameHead", new Vector2(600f, 52f), 36f, TextAlign.Left, Palette.Frost, flex: 1f);
                    _goalsHead = CardKit.Line(heads, "GoalsHead", new Vector2(220f, 52f), 36f, TextAlign.Right, Palette.Frost);
                });
                for (int i = 0; i < PageRows; i++) _rows.Add(Row(column, i));
                column.Row("Buttons", new Row { Size = new Vector2(1140f, 110f), Spacing = 24f }, buttons =>
                {
                    _previous = CardKit.Pill(buttons, "Previous", new Vector2(260f, 96f), Palette.PanelDark, Previous_Page, 38f);
                    _around = CardKit.Pill(buttons, "Around", new Vector2(300f, 96f), Palette.PlayerSide, Toggle_Around, 38f);
                    _next = CardKit.Pill(buttons, "Next", new Vector2(260f, 96f), Palette.PanelDark, Next_Page, 38f);
                    _close = CardKit.Pill(buttons, "Close", new Vector2(260f, 96f), Palette.No, Close, 38f);
                });
            });
        }));

    /// <summary>
    /// The board is set first because PlayerRank queries it. The page is drawn at once from what
    /// the store has now; a later answer to the refresh request reaches the screen through Update.
    /// </summary>
    public void Show(string leaderboardId)
    {
        _board = leaderboardId;
        Remote?.Refresh();
        _first = Page_Of(PlayerRank());
        _screen.SetActive(true);
        Refresh();
    }

    public void Close() => _screen.SetActive(false);

    public void Next_Page()
    {
        // Moves only if a score exists beyond this page: with 25 scores the offset goes 0, 10, 20
        // and then stays, as 20 + 10 is not below 25.
        if (_first + PageRows < Count()) _first += PageRows;
        Refresh();
    }

    public void Previous_Page()
    {
        _first = System.Math.Max(0, _first - PageRows);
        Refresh();
    }

    /// <summary>Jumps between the top of the board and the player's page.</summary>
    public void Toggle_Around()
    {
        // For a player without a rank, or on the first page, both targets can be 0; Refresh
        // disables the button in that case.
        int own = Page_Of(PlayerRank());
        _first = _first == own ? 0 : own;
        Refresh();
    }

    protected override void Update()
    {
        // A closed card must not consume the back key, which other screens may be waiting for.
        if (!Showing) return;
        if (Runtime.Input.ConsumeBack()) Close();
        // the server's answer has come: show it, on the player's page
        else if (Remote is { } remote && remote.Version != _shownVersion)
        {
            _shownVersion = remote.Version;
            // The new data can change the player's rank, so the page is worked out again, even if
            // the user had turned to another one.
            _first = Page_Of(PlayerRank());
            Refresh();
        }
    }

    /// <summary>The board server's board, when one is set.</summary>
    private IRemoteBoard? Remote => Runtime.Services.Get<ILeaderboardStore>() as IRemoteBoard;

    /// <summary>The line that says whose board this is.</summary>
    public string Source_Line(int language) => Remote switch
    {
        null or { Version: 0 } => ServiceTexts.Get(ServiceTexts.Row.LocalBoard, language),
        { Online: true } remote => ServiceTexts.Get(ServiceTexts.Row.OnlineBoard, language) + ": " + Host(remote.Server),
        _ => ServiceTexts.Get(ServiceTexts.Row.ServerUnreachable, language),
    };

    /// <summary>
    /// Keeps the host and any non-default port, without scheme or path; text that is no absolute
    /// URI is shown unchanged.
    /// </summary>
    private static string Host(string server) => Uri.TryCreate(server, UriKind.Absolute, out var uri) ? uri.Authority : server;

    private void Refresh()
    {
        int language = LanguageChoice.Read(Runtime.Prefs);
        _title.Content = Language.Shown(TextRow.TopScorers, language);
        _source.Content = Source_Line(language);
        _rankHead.Content = ServiceTexts.Get(ServiceTexts.Row.Rank, language);
        _nameHead.Content = ServiceTexts.Get(ServiceTexts.Row.Name, language);
        _goalsHead.Content = ServiceTexts.Get(ServiceTexts.Row.Goals, language);
        _previous.Content = ServiceTexts.Get(ServiceTexts.Row.Previous, language);
        _next.Content = ServiceTexts.Get(ServiceTexts.Row.Next, language);
        _close.Content = ServiceTexts.Get(ServiceTexts.Row.Close, language);
        int ownPage = Page_Of(PlayerRank());
        // The button names where it leads. For rank 23 the own page starts at 20: there it offers
        // the top, on other pages the way back to the player.
        _around.Content = ServiceTexts.Get(_first == ownPage && _first > 0 ? ServiceTexts.Row.Top : ServiceTexts.Row.AroundMe, language);
        var scores = Read_Page();
        Enable(_previous, _first > 0);
        Enable(_next, _first + PageRows < Count());
        Enable(_around, ownPage > 0);
        _empty.Content = ServiceTexts.Get(ServiceTexts.Row.NoScores, language);
        _empty.Entity.SetActive(scores.Count == 0);
        string own = Runtime.Services.Get<IGameServices>()?.LocalUserId ?? "";
        // Runs over the row widgets, not the scores, so rows left over on a short page are cleared
        // of the previous page's content.
        for (int i = 0; i < _rows.Count; i++) Fill(_rows[i], i < scores.Count ? scores[i] : null, own, language);
    }

    private static void Fill((Panel Band, Text Rank, Text Name, Text Goals) row, LeaderboardScore? score, string own, int language)
    {
        // an empty row keeps its place, so the buttons stay where they are on a short last page
        row.Band.Alpha = score is null ? 0f : 1f;
        if (score is not { } s)
        {
            row.Rank.Content = row.Name.Content = row.Goals.Content = "";
            return;
        }
        // Without a local user id no row is marked as the player's.
        bool mine = s.UserId == own && own.Length > 0;
        // The stripes follow the rank's parity: even ranks get the fainter band, odd ones the
        // stronger.
        row.Band.Color = mine ? new Rgba(255, 200, 44, 90) : new Rgba(255, 255, 255, (byte)(s.Rank % 2 == 0 ? 18 : 34));
        row.Band.OutlineColor = mine ? Palette.Gold : Rgba.Clear;
        row.Rank.Content = s.Rank.ToString(CultureInfo.InvariantCulture) + ".";
        row.Name.Content = ShownName.Of(s.UserName) + (mine ? "  (" + ServiceTexts.Get(ServiceTexts.Row.You, language) + ")" : "");
        row.Goals.Content = s.Value.ToString(CultureInfo.InvariantCulture);
        row.Name.Color = mine ? Palette.Gold : Rgba.White;
    }

    private IReadOnlyList<LeaderboardScore> Read_Page() => Read(store => store.Page(_board, _first, PageRows), []);

    /// <summary>
    /// Zero stands for no known rank: nobody is signed in or the store could not be read. Page_Of
    /// turns it into the first page.
    /// </summary>
    private int PlayerRank()
    {
        string own = Runtime.Services.Get<IGameServices>()?.LocalUserId ?? "";
        return own.Length == 0 ? 0 : Read(store => store.RankOf(_board, own), 0);
    }

    private int Count() => Read(store => store.Count(_board), 0);

    /// <summary>A question to the board; a board that cannot be read answers <paramref name="fallback"/>, said once.</summary>
    private T Read<T>(Func<ILeaderboardStore, T> query, T fallback) =>
        Runtime.Services.Get<ILeaderboardStore>() is { } store ? (_guard ??= new ServiceGuard(Runtime.Log, "the leaderboard cannot be read")).Run(() => query(store), fallback) : fallback;

    /// <summary>
    /// The label sits inside its button, so the button is looked up on the parent; the text is
    /// dimmed separately.
    /// </summary>
    private static void Enable(Text label, bool enabled)
    {
        if (label.Entity.Transform.Parent?.Entity.GetComponent<Button>() is { } button) button.Interactable = enabled;
        label.Alpha = enabled ? 1f : 0.4f;
    }

    /// <summary>
    /// Integer division rounds down to the start of the page: rank 10 gives 9 / 10 * 10 = 0, rank
    /// 11 gives 10, rank 23 gives 20.
    /// </summary>
    private static int Page_Of(int rank) => rank <= 0 ? 0 : (rank - 1) / PageRows * PageRows;


    /// <summary>
    /// The cells repeat the widths, insets and spacing of the heads in Build; change both together
    /// or the columns no longer line up.
    /// </summary>
    private static (Panel, Text, Text, Text) Row(UiNode column, int i)
    {
        Text rank = null!, player = null!, goals = null!;
        var band = column.Add("Row" + i, new Panel { Size = new Vector2(1140f, 56f), CornerRadius = 16f, OutlineWidth = 3f }, b =>
            b.Row("Cells", new Row { Anchor = Anchor.Stretch, Insets = new Insets(30f, 0f), Spacing = 20f }, cells =>
            {
                rank = CardKit.Line(cells, "Rank", new Vector2(150f, 52f), 36f);
                player = CardKit.Line(cells, "Name", new Vector2(600f, 52f), 36f, TextAlign.Left, flex: 1f);
                player.Fit = TextFit.Ellipsis;
                goals = CardKit.Line(cells, "Goals", new Vector2(220f, 52f), 38f, TextAlign.Right, Palette.Gold);
            }));
        return (band, rank, player, goals);
    }
}
