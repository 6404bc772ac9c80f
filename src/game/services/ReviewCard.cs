/*
 * Asks the player for a star rating and hands the answer to the caller's callback, with 0 standing
 * for no rating. Build has to run first, since it makes the screen that Showing and Present use.
 * Present then opens a request, and clicks (through button callbacks) and keys (through Update)
 * lead to Choose, Send or Finish. Two fields carry the state: _rated is set while a request is
 * open, and _thanksLeft is above zero during the thanks. Sending only starts that pause; Update
 * calls Finish when it ends.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>
/// The desktop's review flow: a card asking for one to five stars. The arrows choose (the focus follows the
/// last star lit), Enter sends, Escape or "Not now" closes without a rating; a sent rating thanks the player
/// for a moment, then the card closes.
/// </summary>
public sealed class ReviewCard : Behaviour, IReviewPresenter
{
    public const int MaxStars = 5;
    private const float ThanksSeconds = 1.2f;
    private static readonly Rgba Unlit = new(255, 255, 255, 70);

    private Entity _screen = null!;
    private Text _title = null!, _question = null!, _send = null!, _notNow = null!;
    private readonly List<Text> _stars = [];
    private readonly List<Button> _starButtons = [];
    private Action<int>? _rated;
    private float _thanksLeft;

    /// <summary>Stars chosen so far (0 none).</summary>
    public int Stars { get; private set; }
    public bool Showing => _screen.ActiveSelf;

    internal void Build() => _screen = CardKit.Screen(Entity, "ReviewCard", screen =>
        screen.Card("Card", new Vector2(1000f, 640f), Palette.Gold, card =>
            card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(50f, 40f, 50f, 50f), Spacing = 24f, Justify = Align.Start }, column =>
            {
                _title = CardKit.Title(column, "Title", 900f, 70f);
                _question = CardKit.Line(column, "Question", new Vector2(900f, 70f), 44f);
                column.Row("Stars", new Row { Size = new Vector2(900f, 150f), Spacing = 20f }, stars =>
                {
                    for (int i = 1; i <= MaxStars; i++)
                    {
                        // Each button needs its own copy: the loop variable is shared by the
                        // lambdas, so without it every star would pass 6, which Choose clamps to
                        // 5.
                        int count = i;
                        // Button and glyph are added in the same order, so star n sits at index n
                        // - 1 in both lists; Light and ChooseByKey rely on that.
                        _starButtons.Add(stars.Button("Star" + i, new Vector2(140f, 140f), Rgba.Clear, () => Choose(count), b => _stars.Add(b.Fill("Glyph", "★", 130f, Unlit))));
                    }
                });
                column.Row("Answers", new Row { Size = new Vector2(900f, 120f), Spacing = 80f }, answers =>
                {
                    _notNow = CardKit.Pill(answers, "NotNow", new Vector2(340f, 110f), Palette.PanelDark, () => Finish(0));
                    _send = CardKit.Pill(answers, "Send", new Vector2(340f, 110f), Palette.Yes, Send);
                });
            })));

    public void Present(Action<int> rated)
    {
        // A second request while one is open is answered 0 at once and leaves the first caller's
        // callback and stars untouched.
        if (_rated is not null)
        {
            rated(0);
            return;
        }
        _rated = rated;
        Stars = 0;
        _thanksLeft = 0f;
        // The language is read at each opening, so a change made since the last one shows here.
        int language = LanguageChoice.Read(Runtime.Prefs);
        _title.Content = ServiceTexts.Get(ServiceTexts.Row.RateTitle, language);
        _question.Content = ServiceTexts.Get(ServiceTexts.Row.RateQuestion, language);
        _send.Content = ServiceTexts.Get(ServiceTexts.Row.Send, language);
        _notNow.Content = ServiceTexts.Get(ServiceTexts.Row.NotNow, language);
        Light();
        _screen.SetActive(true);
    }

    public void Choose(int stars)
    {
        if (_thanksLeft > 0f) return;
        // The clamp means a choice can't go back to none: Left on one star asks for 0 and stays at
        // 1.
        Stars = System.Math.Clamp(stars, 1, MaxStars);
        Light();
    }

    /// <summary>Sends the chosen stars; without a choice there is nothing to send.</summary>
    public void Send()
    {
        if (Stars == 0 || _thanksLeft > 0f) return;
        _question.Content = ServiceTexts.Get(ServiceTexts.Row.RateThanks, LanguageChoice.Read(Runtime.Prefs));
        _thanksLeft = ThanksSeconds;
    }

    protected override void Update()
    {
        if (!Showing) return;
        if (_thanksLeft > 0f)
        {
            _thanksLeft -= Clock.UnscaledDeltaTime;
            if (_thanksLeft <= 0f) Finish(Stars);
            // Returning here leaves the keys unread until the thanks are over.
            return;
        }
        var input = Runtime.Input;
        if (input.ConsumeBack()) Finish(0);
        else if (input.KeyDown(Key.Right)) ChooseByKey(Stars + 1);
        else if (input.KeyDown(Key.Left)) ChooseByKey(Stars - 1);
        else if (input.KeyDown(Key.Enter)) Send();
    }

    /// <summary>The arrows light one star more or less; the focus ring stands on the last one lit.</summary>
    private void ChooseByKey(int stars)
    {
        Choose(stars);
        if (Stars > 0) Runtime.Ui.Focus.Set(_starButtons[Stars - 1]);
    }

    private void Finish(int stars)
    {
        _screen.SetActive(false);
        _thanksLeft = 0f;
        // The field is cleared before the call, so the callback may open a new request, and a
        // second Finish reports nothing.
        if (_rated is not { } rated) return;
        _rated = null;
        rated(stars);
    }

    private void Light()
    {
        // With Stars at 3, indices 0 to 2 turn gold and the rest go back to unlit.
        for (int i = 0; i < _stars.Count; i++) _stars[i].Color = i < Stars ? Palette.Gold : Unlit;
    }
}
