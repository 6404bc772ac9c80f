using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Foundation;

/// <summary>
/// Tells the player once per run, over whatever scene is shown (below a match's score bar), that progress can no longer be saved (the store
/// refused a write, as on a full disk): the game plays on and keeps its progress until it closes.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string EntityName = "SaveNotice";

    /// <summary>Real seconds the notice stays, paused or not.</summary>
    public const float ShowSeconds = 8f;

    /// <summary>The notice in English, German, French, Portuguese, Spanish and Turkish, as the text tables' columns.</summary>
    public static readonly IReadOnlyList<string> Messages =
    [
        "Progress cannot be saved (the disk may be full). It is kept until the game closes.",
        "Der Fortschritt kann nicht gespeichert werden (Speicher voll?). Er bleibt bis zum Beenden erhalten.",
        "La progression ne peut pas être enregistrée (disque plein\u00A0?). Elle est conservée jusqu’à la fermeture du jeu.",
        "O progresso não pode ser salvo (disco cheio?). Ele fica guardado até o jogo fechar.",
        "No se puede guardar el progreso (¿disco lleno?). Se conserva hasta cerrar el juego.",
        "İlerleme kaydedilemiyor (disk dolu olabilir). Oyun kapanana kadar korunur.",
    ];

    private Entity? _banner;
    private Text? _text;
    private float _left;
    private bool _told;

    /// <summary>Adds the notice to <paramref name="runtime"/> for the whole run; it survives every scene change.</summary>
    public static SaveNotice Install(Runtime runtime)
    {
        var entity = runtime.CreateEntity(EntityName);
        entity.MarkPersistent();
        return entity.AddComponent(new SaveNotice());
    }

    /// <summary>The notice is on screen now.</summary>
    public bool Showing => _banner is { ActiveSelf: true };

    /// <summary>The text shown, in the chosen language.</summary>
    public string Message => _text?.Content ?? "";

    protected override void Awake()
    {
        var panel = Entity.CreateChild("SaveNoticeBanner").AddComponent(new Panel
        {
            Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 160f), Size = new Vector2(1500f, 110f),
            Color = new Rgba(150, 30, 30, 235), CornerRadius = 28f, SortOrder = 2000, RaycastTarget = false,
        });
        _text = panel.Entity.CreateChild("SaveNoticeText").AddComponent(new Text
        {
            Anchor = Anchor.Stretch, FontSize = 40f, Color = Rgba.White, Align = TextAlign.Center, Content = "",
        });
        _banner = panel.Entity;
        _banner.SetActive(false);
    }

    protected override void Update()
    {
        if (!_told && Prefs.SavesRefused) Tell();
        if (_left <= 0f) return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f) _banner?.SetActive(false);
    }

    private void Tell()
    {
        _told = true;
        _left = ShowSeconds;
        if (_text is not null) _text.Content = Messages[LanguageChoice.Read(Prefs)];
        _banner?.SetActive(true);
    }
}
