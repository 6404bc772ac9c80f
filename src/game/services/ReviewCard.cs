using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>
/// The desktop's review flow: a card asking for one to five stars. The arrows choose, Enter sends, Escape or
/// "Not now" closes without a rating; a sent rating thanks the player for a moment, then the card closes.
/// </summary>
public sealed class ReviewCard : Behaviour, IReviewPresenter
{
    public const int MaxStars = 5;
    private const float ThanksSeconds = 1.2f;
    private static readonly Rgba Unlit = new(255, 255, 255, 70);

    private Entity _screen = null!;
    private Text _title = null!, _question = null!, _send = null!, _notNow = null!;
    private readonly List<Text> _stars = [];
    private Action<int>? _rated;
    private float _thanksLeft;

    /// <summary>Stars chosen so far (0 none).</summary>
    public int Stars { get; private set; }
    public bool Showing => _screen.ActiveSelf;

    internal void Build()
    {
        _screen = CardKit.Screen(Entity, "ReviewCard");
        var card = UiKit.Card(_screen, "Card", new Vector2(1000f, 640f), Palette.Gold);
        _title = CardKit.Title(card, "Title", 40f, 70f);
        _question = UiKit.Label(card, "Question", Anchor.Top, new Vector2(0f, 140f), new Vector2(900f, 70f), "", 44f);
        for (int i = 1; i <= MaxStars; i++)
        {
            int stars = i;
            var button = UiKit.Button(card, "Star" + i, Anchor.Center, new Vector2((i - 3) * 160f, 10f), new Vector2(140f, 140f), Rgba.Clear, () => Choose(stars));
            _stars.Add(UiKit.Fill(button, "Glyph", "★", 130f, Unlit));
        }
        _send = CardKit.LabelledButton(card, "Send", new Vector2(210f, 220f), new Vector2(340f, 110f), Palette.Yes, Send);
        _notNow = CardKit.LabelledButton(card, "NotNow", new Vector2(-210f, 220f), new Vector2(340f, 110f), Palette.PanelDark, () => Finish(0));
    }

    public void Present(Action<int> rated)
    {
        if (_rated is not null)
        {
            rated(0);
            return;
        }
        _rated = rated;
        Stars = 0;
        _thanksLeft = 0f;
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
            return;
        }
        var input = Runtime.Input;
        if (input.BackPressed) Finish(0);
        else if (input.KeyDown(Key.Right)) Choose(Stars + 1);
        else if (input.KeyDown(Key.Left)) Choose(Stars - 1);
        else if (input.KeyDown(Key.Enter)) Send();
    }

    private void Finish(int stars)
    {
        _screen.SetActive(false);
        _thanksLeft = 0f;
        if (_rated is not { } rated) return;
        _rated = null;
        rated(stars);
    }

    private void Light()
    {
        for (int i = 0; i < _stars.Count; i++) _stars[i].Color = i < Stars ? Palette.Gold : Unlit;
    }
}
