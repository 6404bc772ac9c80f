using System.Globalization;
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// One pairing of a draw or bracket table: two names, two scores and a neon frame that marks the player's
/// pairing. It finds its parts among its child widgets in order when it is created: the third image is the
/// frame, the first four texts are name A, name B, score A and score B.
/// </summary>
public sealed class TournamentSlot : Behaviour
{
    public const int NeonFrameImage = 2;

    public Text? TeamNameA, TeamNameB, Team_A_Score, Team_B_Score;
    public Image? NeonFrame;
    public UiRect OrignalA, OrignalB;

    /// <summary>Where the name labels sit and how wide they are in score mode.</summary>
    public float PosX = -18.77f;
    public float WidthX = 200f;

    /// <summary>Colours of the names: the player's, a pairing's loser, everyone else.</summary>
    public Rgba PlayerColour = new(255, 206, 60);
    public Rgba LoserColour = new(170, 178, 196);
    public Rgba NameColour = Rgba.White;

    private string? _player;
    // the names as stored: the labels show them clipped, the player is known by the whole name
    private string _nameA = "", _nameB = "";
    private int? _scoreA, _scoreB;

    protected override void Awake()
    {
        var images = new List<Image>();
        var texts = new List<Text>();
        foreach (var child in Transform.Children)
        {
            child.Entity.GetComponentsInChildren(images, includeInactive: true);
            child.Entity.GetComponentsInChildren(texts, includeInactive: true);
        }
        NeonFrame = images.Count > NeonFrameImage ? images[NeonFrameImage] : null;
        TeamNameA = texts.ElementAtOrDefault(0);
        TeamNameB = texts.ElementAtOrDefault(1);
        Team_A_Score = texts.ElementAtOrDefault(2);
        Team_B_Score = texts.ElementAtOrDefault(3);
        OrignalA = RectOf(TeamNameA);
        OrignalB = RectOf(TeamNameB);
    }

    public void Set_Team_Names(string Name_TeamA, string Name_TeamB)
    {
        (_nameA, _nameB) = (Name_TeamA, Name_TeamB);
        if (TeamNameA is not null) TeamNameA.Content = ShownName.Of(Name_TeamA);
        if (TeamNameB is not null) TeamNameB.Content = ShownName.Of(Name_TeamB);
        Recolour();
    }

    public void Set_Scores(int ScoreA, int ScoreB)
    {
        if (Team_A_Score is not null) Team_A_Score.Content = ScoreA.ToString(CultureInfo.InvariantCulture);
        if (Team_B_Score is not null) Team_B_Score.Content = ScoreB.ToString(CultureInfo.InvariantCulture);
        (_scoreA, _scoreB) = (ScoreA, ScoreB);
        Recolour();
    }

    /// <summary>The frame shows <paramref name="Neon_Sprite"/>; a frame without a sprite shows nothing.</summary>
    public void Change_Neon_Light(string? Neon_Sprite)
    {
        if (NeonFrame is null) return;
        NeonFrame.Sprite = Neon_Sprite;
        NeonFrame.Color = Neon_Sprite is null ? Rgba.Clear : Rgba.White;
    }

    /// <summary>Lays the name labels out for a slot that also shows scores: the score-mode left edge and width.</summary>
    public void Score_Mode()
    {
        foreach (var label in new[] { TeamNameA, TeamNameB })
            if (label is not null) label.Position = new Vector2(PosX, label.Position.Y);
        foreach (var label in new[] { TeamNameA, TeamNameB })
            if (label is not null) label.Size = new Vector2(WidthX, label.Size.Y);
    }

    /// <summary>Marks <paramref name="playerName"/> wherever this slot shows it, beyond the neon frame.</summary>
    public void MarkPlayer(string playerName)
    {
        _player = playerName;
        Recolour();
    }

    /// <summary>The name this slot shows for team A or B.</summary>
    public string NameOf(bool teamA) => (teamA ? TeamNameA : TeamNameB)?.Content ?? "";

    private void Recolour()
    {
        Paint(TeamNameA, _nameA, lost: _scoreA < _scoreB);
        Paint(TeamNameB, _nameB, lost: !(_scoreA < _scoreB) && _scoreB is not null);
    }

    private void Paint(Text? label, string name, bool lost)
    {
        if (label is null) return;
        bool player = !string.IsNullOrEmpty(_player) && name == _player;
        label.Color = player ? PlayerColour : lost ? LoserColour : NameColour;
    }

    private static UiRect RectOf(Text? label) =>
        label is null ? default : new UiRect(label.Position.X, label.Position.Y, label.Size.X, label.Size.Y);
}
