using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Records;

/// <summary>
/// The records screen over the main menu: a card with three pages (the career, the charts, the achievements)
/// chosen by tabs, read afresh from the store each time it opens. The back button, Escape or the pad's B close it
/// and give the focus back to what opened it; the focus starts on the page's tab.
/// </summary>
public sealed class RecordsPanel : Behaviour
{
    public const string EntityName = "RecordsScreen";
    public const int SortOrder = 30;

    public enum Page { Career, Charts, Achievements }

    private static readonly Rgba TabOn = new(255, 200, 44);
    private static readonly Rgba TabOff = new(60, 74, 120);

    private readonly Entity[] _pages = new Entity[3];
    private readonly Button[] _tabs = new Button[3];
    private readonly Text[] _tabTexts = new Text[3];
    private RecordsCareerPage _career = null!;
    private RecordsChartsPage _charts = null!;
    private RecordsAchievementsPage _achievements = null!;
    private Func<int, int> _levelOf = _ => 1;
    private Action? _onClose;
    private long _closedFrame = -1;

    public bool IsOpen => Entity.ActiveSelf;

    public Page Shown { get; private set; }

    public Button BackButton { get; private set; } = null!;

    public Button Tab(Page page) => _tabs[(int)page];

    /// <summary>The replays the last matches name, watched from their rows; null where the game keeps none.</summary>
    private IMatchReplays? Replays => Runtime.Services.Get<IMatchReplays>();

    /// <summary>Why the last replay asked for could not be watched, or empty.</summary>
    public string Problem => _problem.Content;

    /// <summary>The watch button of the <paramref name="i"/>-th last match on the career page.</summary>
    public Button WatchButton(int i) => _career.WatchButton(i);

    private Text _problem = null!;
    private Entity _problemLine = null!;

    internal RecordsChartsPage Charts => _charts;

    /// <summary>The panel of the running scene, if it has one.</summary>
    public static RecordsPanel? Find(Runtime runtime) =>
        runtime.FindByName(EntityName, includeInactive: true)?.GetComponent<RecordsPanel>();

    /// <summary>Whether this frame's back key belongs to the panel: it is open, or the key just closed it.</summary>
    public static bool HasBackKey(Runtime runtime) =>
        Find(runtime) is { } panel && (panel.IsOpen || panel._closedFrame == runtime.Clock.FrameCount);

    /// <summary>Builds the screen, hidden; <paramref name="levelOf"/> turns an experience total into its level.</summary>
    public static RecordsPanel Build(ScreenBuilder ui, Func<int, int> levelOf)
    {
        RecordsPanel panel = null!;
        var screen = ui.Screen(EntityName, SortOrder, new Rgba(4, 8, 20, 215), s =>
            s.Card("RecordsCard", new Vector2(1840f, 1010f), Palette.Gold, card =>
            {
                panel = s.Entity.AddComponent(new RecordsPanel { _levelOf = levelOf });
                panel.Header(card);
                panel._career = RecordsCareerPage.Build(panel.PageNode(card, Page.Career), panel.Watch);
                panel._charts = RecordsChartsPage.Build(panel.PageNode(card, Page.Charts));
                panel._achievements = RecordsAchievementsPage.Build(panel.PageNode(card, Page.Achievements));
                panel.ProblemLine(card);
            }));
        screen.SetActive(false);
        return panel;
    }

    private void Header(UiNode card)
    {
        BackButton = card.Button("RecordsBack", new Vector2(92f, 92f), new Rgba(86, 104, 150), Close, b => b.Fill("BackArrow", "<", 62f), cornerRadius: 46f,
            anchor: Anchor.TopLeft, at: new Vector2(28f, 26f));
        RecordsKit.Own(card, "RecordsTitle", RecordTexts.Row.Records, 66f, new Vector2(560f, 92f), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Left))
            .At(Anchor.TopLeft, new Vector2(144f, 26f));
        card.Row("Tabs", new Row { Size = new Vector2(1040f, 88f), Spacing = 20f, Justify = Align.End }.At(Anchor.TopRight, new Vector2(-30f, 28f)), row =>
        {
            (RecordTexts.Row Text, Page Page)[] tabs = [(RecordTexts.Row.Career, Page.Career), (RecordTexts.Row.Charts, Page.Charts), (RecordTexts.Row.Achievements, Page.Achievements)];
            foreach (var (text, page) in tabs)
                _tabs[(int)page] = row.Button("Tab" + page, new Vector2(330f, 88f), TabOff, () => Show(page),
                    b => _tabTexts[(int)page] = RecordsKit.Own(b, "Tab" + page + "Text", text, 40f, new Vector2(300f, 80f), t => t.Anchor = Anchor.Stretch), cornerRadius: 44f);
            _tabs[(int)Page.Career].FocusFirst = true;
        });
    }

    // a refused replay's line, over the foot of the card until the panel shows anew
    private void ProblemLine(UiNode card)
    {
        _problemLine = card.Add("WatchProblem", new Panel { Size = new Vector2(1600f, 70f), Color = new Rgba(90, 24, 30, 240), CornerRadius = 35f }.At(Anchor.Bottom, new Vector2(0f, -20f)),
            line => _problem = line.Label("WatchProblemText", "", 32f, new Vector2(1540f, 60f), t => (t.Anchor, t.Fit) = (Anchor.Stretch, TextFit.Shrink))).Entity;
        _problemLine.SetActive(false);
    }

    private void Watch(string file)
    {
        if (Replays?.Watch(file) is not { } problem) return;
        _problem.Content = string.Format(RecordTexts.Get(RecordTexts.Row.CannotWatch, LanguageChoice.Read(Prefs)), problem);
        _problemLine.SetActive(true);
    }

    private UiNode PageNode(UiNode card, Page page)
    {
        UiNode node = default;
        _pages[(int)page] = card.Add("Page" + page, new Panel { Size = new Vector2(1780f, 840f), Color = Rgba.Clear }.At(Anchor.Top, new Vector2(0f, 142f)),
            p => node = p).Entity;
        return node;
    }

    /// <summary>Opens on the career page, filled from the store; <paramref name="onClose"/> runs when it closes.</summary>
    public void Open(Action? onClose = null)
    {
        _onClose = onClose;
        Entity.SetActive(true);
        Refresh();
        // the panel is a focus scope: its first tab takes the focus as it shows, and gives it back as it closes
        Show(Page.Career, focus: false);
    }

    /// <summary>Reads the history and the achievements again and fills every page in the chosen language.</summary>
    public void Refresh()
    {
        var history = MatchHistory.Read(Prefs);
        var zone = Runtime.Services.Get<TimeProvider>()?.LocalTimeZone ?? TimeZoneInfo.Utc;
        var format = new RecordsFormat(LanguageChoice.Read(Prefs), zone);
        var records = CareerRecords.Of(history);
        _problemLine.SetActive(false);
        _career.Fill(records, format, Replays);
        _charts.Fill(records, format, _levelOf);
        _achievements.Fill(AchievementLog.Read(Prefs), history, format);
    }

    public void Show(Page page) => Show(page, focus: true);

    private void Show(Page page, bool focus)
    {
        Shown = page;
        for (int i = 0; i < _pages.Length; i++)
        {
            _pages[i].SetActive(i == (int)page);
            _tabs[i].Entity.GetComponent<Image>()!.Color = i == (int)page ? TabOn : TabOff;
            _tabTexts[i].Color = i == (int)page ? Palette.Ink : Rgba.White;
            _tabTexts[i].OutlineWidth = i == (int)page ? 0f : 3f;
        }
        if (focus) Runtime.Ui.Focus.Set(_tabs[(int)page]);
    }

    public void Close()
    {
        if (!IsOpen) return;
        Entity.SetActive(false);
        _closedFrame = Runtime.Clock.FrameCount;
        var closed = _onClose;
        _onClose = null;
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (Runtime.Input.ConsumeBack()) Close();
        // Page Down and Page Up turn the pages without going by the tabs
        else if (Runtime.Input.KeyDown(Key.PageDown)) Show((Page)(((int)Shown + 1) % 3));
        else if (Runtime.Input.KeyDown(Key.PageUp)) Show((Page)(((int)Shown + 2) % 3));
    }
}
