using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>
/// The desktop's rewarded "ad": a short full-screen card of the game's own with the match's numbers and a ring
/// counting down 5 s of real time. Watched to the end it earns the reward; Skip closes it without one.
/// </summary>
public sealed class RewardCard : Behaviour, IAdPresenter
{
    public const float Seconds = 5f;
    private const int HighlightRows = 4;

    private Entity _screen = null!;
    private Image _ring = null!;
    private Text _title = null!, _countdown = null!, _caption = null!, _skip = null!;
    private readonly List<(Text Caption, Text Value)> _rows = [];
    private Action<bool>? _finished;
    private float _left;

    public bool Showing => _finished is not null;

    internal void Build()
    {
        _screen = CardKit.Screen(Entity, "RewardCard");
        var card = UiKit.Card(_screen, "Card", new Vector2(1100f, 760f), Palette.Gold);
        _title = CardKit.Title(card, "Title", 40f, 72f);
        for (int i = 0; i < HighlightRows; i++)
        {
            float y = 170f + i * 78f;
            var caption = UiKit.Label(card, "Caption" + i, Anchor.Top, new Vector2(-170f, y), new Vector2(560f, 70f), "", 44f, align: TextAlign.Left);
            var value = UiKit.Label(card, "Value" + i, Anchor.Top, new Vector2(330f, y), new Vector2(260f, 70f), "", 48f, Palette.Gold, TextAlign.Right);
            _rows.Add((caption, value));
        }
        UiKit.Add(card, "RingBack", new Image { Anchor = Anchor.Bottom, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(-200f, -60f), Size = new Vector2(150f, 150f), Sprite = ContentTextures.LineCircle, Color = Palette.Soft });
        _ring = UiKit.Add(card, "Ring", new Image
        {
            Anchor = Anchor.Bottom, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(-200f, -60f), Size = new Vector2(150f, 150f),
            Sprite = ContentTextures.LineCircle, Color = Palette.Gold, Fill = FillMethod.Radial, FillAmount = 1f,
        });
        _countdown = UiKit.Label(card, "Countdown", Anchor.Bottom, new Vector2(-200f, -95f), new Vector2(150f, 80f), "5", 64f);
        _caption = UiKit.Label(card, "RewardIn", Anchor.Bottom, new Vector2(-200f, -215f), new Vector2(420f, 50f), "", 34f);
        _skip = CardKit.LabelledButton(card, "Skip", new Vector2(230f, 270f), new Vector2(340f, 110f), Palette.No, () => End(false));
    }

    /// <summary>Shows the card; <paramref name="finished"/> gets true when it ran to its end.</summary>
    public void Present(Action<bool> finished)
    {
        if (Showing) finished(false);
        else
        {
            _finished = finished;
            _left = Seconds;
            Fill_Texts();
            _screen.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!Showing) return;
        _left -= Clock.UnscaledDeltaTime;
        _ring.FillAmount = System.Math.Max(0f, _left / Seconds);
        _countdown.Content = ((int)MathF.Ceiling(System.Math.Max(0f, _left))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Runtime.Input.BackPressed) End(false);
        else if (_left <= 0f) End(true);
    }

    private void End(bool watched)
    {
        if (_finished is not { } finished) return;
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
        var highlights = Runtime.FindByName("GAME_MANAGER")?.GetComponent<IRewardedAdReceiver>()?.Reward_Highlights() ?? [];
        for (int i = 0; i < _rows.Count; i++)
        {
            _rows[i].Caption.Content = i < highlights.Count ? highlights[i].Caption : "";
            _rows[i].Value.Content = i < highlights.Count ? highlights[i].Value : "";
        }
    }
}
