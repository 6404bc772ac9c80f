namespace CubeCup.Game.Versus;

/// <summary>A taken place on the join screen: the seat's kind, its pad (−1 for the keyboard) and the cube model chosen.</summary>
public readonly record struct JoinedSeat(SeatKind Kind, int Pad, int Model);

/// <summary>
/// The rules of the join screen, as plain functions over its two places: players join as they press (Enter takes
/// the keyboard's next free half, a half's own key takes that half, a pad's A takes that pad), leave with their
/// own key, and step through the cube models, never onto the model the other player holds.
/// </summary>
public static class JoinRules
{
    /// <summary>The cube models, numbered from 1.</summary>
    public const int Models = 9;

    /// <summary>The places after a seat of <paramref name="kind"/> asks to join: the first free place takes it, unless the seat sits already or none is free.</summary>
    public static JoinedSeat?[] Join(JoinedSeat?[] places, SeatKind kind, int pad, int preferredModel)
    {
        if (Holds(places, kind, pad)) return places;
        int free = Array.IndexOf(places, null);
        if (free < 0) return places;
        var other = places[1 - free];
        var next = (JoinedSeat?[])places.Clone();
        next[free] = new JoinedSeat(kind, pad, Free_Model(preferredModel, other?.Model, 1));
        return next;
    }

    /// <summary>The keyboard half Enter joins: the left one while it is free, else the right one, else none.</summary>
    public static SeatKind? Next_Half(JoinedSeat?[] places) =>
        !Holds(places, SeatKind.LeftKeys, -1) ? SeatKind.LeftKeys : !Holds(places, SeatKind.RightKeys, -1) ? SeatKind.RightKeys : null;

    public static bool Holds(JoinedSeat?[] places, SeatKind kind, int pad) =>
        Array.Exists(places, p => p is { } s && s.Kind == kind && (kind != SeatKind.Pad || s.Pad == pad));

    /// <summary>The place <paramref name="index"/> left; the other player keeps theirs.</summary>
    public static JoinedSeat?[] Leave(JoinedSeat?[] places, int index)
    {
        var next = (JoinedSeat?[])places.Clone();
        next[index] = null;
        return next;
    }

    /// <summary>Place <paramref name="index"/> steps its cube by <paramref name="step"/>, past the model the other place holds.</summary>
    public static JoinedSeat?[] Step_Cube(JoinedSeat?[] places, int index, int step)
    {
        if (places[index] is not { } seat || step == 0) return places;
        var next = (JoinedSeat?[])places.Clone();
        next[index] = seat with { Model = Free_Model(Wrap(seat.Model + step), places[1 - index]?.Model, step) };
        return next;
    }

    /// <summary><paramref name="model"/>, or the next one in the direction of <paramref name="step"/> when the other place holds it.</summary>
    public static int Free_Model(int model, int? taken, int step)
    {
        model = Wrap(model);
        return model == taken ? Wrap(model + (step < 0 ? -1 : 1)) : model;
    }

    private static int Wrap(int model) => ((model - 1) % Models + Models) % Models + 1;

    /// <summary>Both places are taken: the match can start.</summary>
    public static bool Full(JoinedSeat?[] places) => places[0] is not null && places[1] is not null;
}
