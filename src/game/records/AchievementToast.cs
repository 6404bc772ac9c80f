using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Records;

/// <summary>
/// The short note of an achievement earned during a match: its badge, "Achievement unlocked!" and its name slide
/// in at the top left corner, beside the score bar (which starts 400 in from the left of any canvas) and above the
/// goal banners, stay 3 s and slide out; several come one after another. It runs in real time, so slow motion
/// does not hold it up.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public const string EntityName = "AchievementToast";

    /// <summary>As high as the score bar's top.</summary>
    public const float Top = 18f;

    public static readonly Vector2 Size = new(370f, 120f);

    /// <summary>Where it stands shown, from the canvas's top left; hidden, it waits left of the canvas.</summary>
    public static readonly Vector2 ShownAt = new(16f, Top);

    public const float SlideSeconds = 0.35f;
    public const float HoldSeconds = 3f;

    private readonly Queue<string> _waiting = new(Achievements.All.Count);
    private Panel _card = null!;
    private Image _badge = null!;
    private Text _heading = null!, _name = null!;
    private int _language;
    private float _shownFor = -1f;

    /// <summary>The achievement shown now, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Achievements waiting for the one shown to leave.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>The toast of a screen, hidden; <paramref name="sortOrder"/> sets it above the end screens and under the pause dialog.</summary>
    public static AchievementToast Build(ScreenBuilder ui, int sortOrder)
    {
        AchievementToast toast = null!;
        var card = ui.Root(EntityName, new Panel
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = Hidden, Size = Size, Color = Palette.PanelDeep, CornerRadius = 28f,
            OutlineColor = Palette.Gold, OutlineWidth = 4f, SortOrder = sortOrder,
        }, c =>
        {
            toast = c.Entity.AddComponent(new AchievementToast { _language = ui.Settings.Language });
            toast._badge = c.Add("Badge", new Image { Anchor = Anchor.Left, Position = new Vector2(58f, 0f), Size = new Vector2(92f, 92f) });
            toast._heading = c.Label("Heading", "", 24f, new Vector2(252f, 36f), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Left)).At(Anchor.TopLeft, new Vector2(110f, 18f));
            toast._name = c.Label("Name", "", 38f, new Vector2(252f, 54f), t => (t.Align, t.Fit) = (TextAlign.Left, TextFit.Shrink)).At(Anchor.TopLeft, new Vector2(110f, 52f));
        });
        toast._card = card;
        // the texts' tables are read here, not at the first goal of play
        toast._heading.Content = RecordTexts.Get(RecordTexts.Row.AchievementUnlocked, toast._language);
        toast._name.Content = AchievementTexts.Name(Achievements.All[0].Id, toast._language);
        card.Entity.SetActive(false);
        return toast;
    }

    private static Vector2 Hidden => new(-Size.X - 40f, Top);

    /// <summary>Shows the achievement now, or after those already shown or waiting.</summary>
    public void Show(string id)
    {
        if (Showing == id || _waiting.Contains(id)) return;
        _waiting.Enqueue(id);
        if (Showing is null) Next();
    }

    protected override void Update()
    {
        if (Showing is null) return;
        _shownFor += Clock.UnscaledDeltaTime;
        _card.Position = Vector2.Lerp(Hidden, ShownAt, Slide(_shownFor));
        if (_shownFor >= HoldSeconds + 2f * SlideSeconds) Next();
    }

    /// <summary>How far in the card stands <paramref name="t"/> seconds after it started: 0 hidden, 1 shown, eased at both ends.</summary>
    public static float Slide(float t)
    {
        float x = t < SlideSeconds ? t / SlideSeconds : t > SlideSeconds + HoldSeconds ? 1f - (t - SlideSeconds - HoldSeconds) / SlideSeconds : 1f;
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private void Next()
    {
        if (!_waiting.TryDequeue(out var id))
        {
            Showing = null;
            Entity.SetActive(false);
            return;
        }
        Showing = id;
        _shownFor = 0f;
        _badge.Sprite = AchievementIcons.Sprite(id);
        _name.Content = AchievementTexts.Name(id, _language);
        _card.Position = Hidden;
        Entity.SetActive(true);
    }
}
