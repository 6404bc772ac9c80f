using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// The pairing widgets of the tables, in the child order <see cref="TournamentSlot"/> reads: the card, a second
/// image, the neon frame (third), then the texts name A, name B, score A, score B. A draw's pairing reads
/// across (name, VS, name); a bracket's stacks its two names with their scores in a column on the right.
/// </summary>
internal static class TableSlots
{
    private static readonly Rgba Card = new(22, 30, 60, 235);
    private static readonly Rgba ScoreColumn = new(8, 12, 30, 245);
    private static readonly Rgba Rule = new(255, 255, 255, 40);

    /// <summary>A draw pairing at <paramref name="at"/>: the two names either side of a VS badge.</summary>
    public static TournamentSlot Draw(UiNode parent, string name, UiRect at)
    {
        var slot = Holder(parent, name, at, placed: true);
        Image(slot, "Card", new Image { Anchor = Anchor.Stretch, Color = Card, CornerRadius = at.Height / 2f });
        Image(slot, "VsBadge", new Image { Anchor = Anchor.Center, Size = new Vector2(at.Height * 0.72f), Sprite = BuiltInTextures.Circle, Color = Palette.Gold });
        Neon(slot, at);
        float nameWidth = (at.Width - at.Height * 0.8f) / 2f - 44f;
        float font = at.Height * 0.36f;
        Label(slot, "TeamNameA", Anchor.Left, new Vector2(36f, 0f), new Vector2(nameWidth, at.Height * 0.7f), font, TextAlign.Right, new Vector2(0f, 0.5f)).Fit = TextFit.Shrink;
        Label(slot, "TeamNameB", Anchor.Right, new Vector2(-36f, 0f), new Vector2(nameWidth, at.Height * 0.7f), font, TextAlign.Left, new Vector2(1f, 0.5f)).Fit = TextFit.Shrink;
        Label(slot, "TeamAScore", Anchor.Left, Vector2.Zero, new Vector2(10f, 10f), font, TextAlign.Center, new Vector2(0f, 0.5f));
        Label(slot, "TeamBScore", Anchor.Right, Vector2.Zero, new Vector2(10f, 10f), font, TextAlign.Center, new Vector2(1f, 0.5f));
        var vs = Label(slot, "Vs", Anchor.Center, Vector2.Zero, new Vector2(at.Height * 0.6f, at.Height * 0.5f), at.Height * 0.3f, TextAlign.Center, new Vector2(0.5f));
        vs.Content = "VS";
        vs.Color = Palette.Ink;
        vs.OutlineWidth = 0f;
        vs.Shadow = false;
        return slot.Entity.AddComponent<TournamentSlot>();
    }

    /// <summary>
    /// A bracket pairing of <paramref name="size"/>, placed by its tree and tagged "Slots": two rows of name and
    /// score; the final's card has a gold rim. A draw's pairing (<paramref name="scores"/> false) keeps its score
    /// column hidden. Score mode keeps the names where this design lays them out.
    /// </summary>
    public static TournamentSlot Bracket(UiNode tree, string name, Vector2 size, bool final, bool scores = true)
    {
        const float nameX = 16f;
        var at = new UiRect(0f, 0f, size.X, size.Y);
        var slot = Holder(tree, name, at, placed: false);
        slot.Entity.Tag = TournamentManagerV2.SlotsTag;
        Image(slot, "Card", new Image { Anchor = Anchor.Stretch, Color = final ? new Rgba(60, 44, 8, 240) : Card, CornerRadius = 14f });
        float scoreWidth = MathF.Round(at.Height * 0.72f);
        Image(slot, "ScoreColumn", new Image
        {
            Anchor = Anchor.Right, Pivot = new Vector2(1f, 0.5f), Position = new Vector2(-5f, 0f), Size = new Vector2(scoreWidth, at.Height - 10f),
            Color = ScoreColumn, CornerRadius = 10f,
        }).Entity.SetActive(scores);
        Neon(slot, at);
        float row = at.Height / 2f;
        float nameWidth = at.Width - scoreWidth - 34f;
        float font = row * 0.7f;
        Label(slot, "TeamNameA", Anchor.TopLeft, new Vector2(nameX, 2f), new Vector2(nameWidth, row - 2f), font, TextAlign.Left, Vector2.Zero);
        Label(slot, "TeamNameB", Anchor.TopLeft, new Vector2(nameX, row), new Vector2(nameWidth, row - 2f), font, TextAlign.Left, Vector2.Zero);
        var scoreA = Label(slot, "TeamAScore", Anchor.TopRight, new Vector2(-5f, 2f), new Vector2(scoreWidth, row - 2f), font * 1.08f, TextAlign.Center, new Vector2(1f, 0f));
        var scoreB = Label(slot, "TeamBScore", Anchor.TopRight, new Vector2(-5f, row), new Vector2(scoreWidth, row - 2f), font * 1.08f, TextAlign.Center, new Vector2(1f, 0f));
        scoreA.Color = scoreB.Color = Palette.Gold;
        Image(slot, "Rule", new Image { Anchor = Anchor.Left, Pivot = new Vector2(0f, 0.5f), Position = new Vector2(12f, 0f), Size = new Vector2(nameWidth + 8f, 2f), Color = Rule });
        if (final) slot.Entity.GetComponent<Panel>()!.OutlineColor = Palette.Gold;
        var pairing = slot.Entity.AddComponent<TournamentSlot>();
        (pairing.PosX, pairing.WidthX) = (nameX, nameWidth);
        return pairing;
    }

    /// <summary>The slot's own entity: placed at <paramref name="at"/> in its parent, or left to the parent's layout.</summary>
    private static UiNode Holder(UiNode parent, string name, UiRect at, bool placed)
    {
        UiNode slot = default;
        var panel = new Panel { Size = new Vector2(at.Width, at.Height), Color = Rgba.Clear, CornerRadius = 14f, OutlineWidth = 3f };
        if (placed) (panel.Anchor, panel.Pivot, panel.Position) = (Anchor.TopLeft, Vector2.Zero, new Vector2(at.X, at.Y));
        parent.Add(name, panel, node => slot = node);
        return slot;
    }

    /// <summary>The neon frame: a little larger than the card, clear until a sprite is set, breathing.</summary>
    private static void Neon(UiNode slot, UiRect at)
    {
        var frame = Image(slot, "NeonFrame", new Image { Anchor = Anchor.Stretch, Padding = -MathF.Min(24f, at.Height * 0.28f), Color = Rgba.Clear });
        frame.Entity.AddComponent(new Animator { Controller = TableReveal.NeonPulse(frame) });
    }

    private static Image Image(UiNode slot, string name, Image image) => slot.Add(name, image);

    private static Text Label(UiNode slot, string name, Anchor anchor, Vector2 at, Vector2 size, float font, TextAlign align, Vector2 pivot) =>
        slot.Add(name, new Text
        {
            Anchor = anchor, Pivot = pivot, Position = at, Size = size, FontSize = font, Align = align, Color = Rgba.White, OutlineWidth = 2f,
            Fit = TextFit.Ellipsis,
        });
}
