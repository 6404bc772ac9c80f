/*
 * Shows a timed card and reports through a callback whether it ran to its end. Build makes the
 * widgets once and must come before Present, which stores the callback, refills the texts and
 * starts the clock. Update then counts down and redraws the ring and the number until the time
 * runs out or the back key is pressed. Those two ways out and the Skip button meet in End, which
 * answers the caller. The stored callback doubles as the flag that the card is open.
 */
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>
/// The desktop's rewarded "ad": a short full-screen card of the game's own with the match's numbers and a ring
/// counting down 5 s of real time. Watched to the end it earns the reward; Skip or the back key closes it without.
/// </summary>
public sealed class RewardCard : Behaviour, IAdPresenter
{
    public const float Seconds = 5f;
    /// <summary>
    /// The number of rows is fixed when the card is built: further highlights are not shown, and
    /// rows without one are blanked.
    /// </summary>
    private const int HighlightRows = 4;

    private Entity _screen = null!;
    private Image _ring = null!;
    private Text _title = null!, _countdown = null!, _caption = null!, _skip = null!;
    private readonly List<(Text Caption, Text Value)> _rows = [];
    private Action<bool>? _finished;
    /// <summary>
    /// Seconds still to run; the last step can take it below zero, so Show_Time clamps it before
    /// drawing.
    /// </summary>
    private float _left;

    public bool Showing => _finished is not null;

    internal void Build() => _screen = CardKit.Screen(Entity, "RewardCard", screen =>
        screen.Card("Card", new Vector2(1100f, 760f), Palette.Gold, card =>
            card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(90f, 40f, 90f, 50f), Spacing = 18f, Justify = Align.Start }, column =>
            {
                _title = CardKit.Title(column, "Title", 920f, 72f);
                for (int i = 0; i < HighlightRows; i++)
                {
                    column.Row("Highlight" + i, new Row { Size = new Vector2(920f, 70f), Spacing = 20f }, line =>
                        _rows.Add((CardKit.Line(line, "Caption", new Vector2(560f, 66f), 44f, TextAlign.Left, flex: 1f),
                                   CardKit.Line(line, "Value", new Vector2(340f, 66f), 48f, TextAlign.Right, Palette.Gold))));
                }
                column.Row("Foot", new Row { Size = new Vector2(920f, 240f), Spacing = 120f }, foot =>
                {
                    foot.Column("Countdown", new Column { Size = new Vector2(420f, 230f), Spacing = 10f }, ring =>
                    {
                        _caption = CardKit.Line(ring, "RewardIn", new Vector2(420f, 50f), 34f);
                        ring.Add("Dial", new Panel { Size = new Vector2(160f, 160f), Color = Rgba.Clear }, dial =>
                        {
                            dial.Add("RingBack", new Image { Anchor = Anchor.Stretch, Sprite = ContentTextures.LineCircle, Color = Palette.Soft });
                            _ring = dial.Add("Ring", new Image { Anchor = Anchor.Stretch, Sprite = ContentTextures.LineCircle, Color = Palette.Gold, Fill = FillMethod.Radial });
                            _countdown = dial.Add("Seconds", new Text { Anchor = Anchor.Stretch, Content = "5", FontSize = 64f });
                        });
                    });
                    _skip = CardKit.Pill(foot, "Skip", new Vector2(340f, 110f), Palette.No, () => End(false));
                });
            })));

    /// <summary>Shows the card; <paramref name="finished"/> gets true when it ran to its end.</summary>
    public void Present(Action<bool> finished)
    {
        // Only one showing runs at a time: a second caller gets false at once and the running
        // countdown goes on.
        if (Showing)
        {
            finished(false);
            return;
        }
        _finished = finished;
        _left = Seconds;
        // Texts and dial are set before the screen is activated, so it does not open with the last
        // showing's values.
        Fill_Texts();
        Show_Time();
        _screen.SetActive(true);
    }

    protected override void Update()
    {
        if (!Showing) return;
        // Unscaled time keeps the countdown at real speed whatever the game's time scale is.
        _left -= Clock.UnscaledDeltaTime;
        Show_Time();
        // The back key is tested first, so pressing it in the very frame the time runs out still
        // counts as not watched.
        if (Runtime.Input.ConsumeBack()) End(false);
        else if (_left <= 0f) End(true);
    }

    private void Show_Time()
    {
        // The ring shows the share of time left: 2.5 of 5 seconds gives 0.5.
        _ring.FillAmount = System.Math.Max(0f, _left / Seconds);
        // Rounding up keeps a started second on the dial: 4.2 reads 5, 0.3 reads 1, and 0 appears
        // only once the time is used up.
        _countdown.Content = ((int)MathF.Ceiling(System.Math.Max(0f, _left))).ToString(CultureInfo.InvariantCulture);
    }

    private void End(bool watched)
    {
        if (_finished is not { } finished) return;
        // Cleared before the callback runs, so each request is answered once and the callback may
        // call Present again.
        _finished = null;
        _screen.SetActive(false);
        finished(watched);
    }

    private void Fill_Texts()
    {
        int language = LanguageChoice.Read(Runtime.Prefs);
        _title.Content = ServiceTexts.Get(ServiceTexts.Row.RewardTitle, language);
        _caption.Content = ServiceTexts.Get(ServiceTexts.Row.RewardIn, language);
        _skip.Content = ServiceTexts.Get(ServiceTexts.Row.Skip, language);
        // No match entity, no receiver on it or a null result all end in an empty list, which
        // leaves every row blank.
        var highlights = Runtime.FindByName(IMatch.EntityName)?.GetComponent<IRewardedAdReceiver>()?.Reward_Highlights() ?? [];
        for (int i = 0; i < _rows.Count; i++)
        {
            _rows[i].Caption.Content = i < highlights.Count ? highlights[i].Caption : "";
            _rows[i].Value.Content = i < highlights.Count ? highlights[i].Value : "";
        }
    }
}
