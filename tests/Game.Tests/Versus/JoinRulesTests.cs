/*
 * Checks the rules for the two places of a versus match as plain functions on an array, where null
 * is a free place. Join seats a device, Step_Cube changes a seated player's model, Next_Half picks
 * the keyboard half for Enter, and Leave frees a place. Through all of them runs one rule: the two
 * players never hold the same model, and the models run from 1 to 9 in a ring.
 */
using CubeCup.Game.Versus;

namespace CubeCup.Game.Tests.Versus;

public class JoinRulesTests
{
    /// <summary>
    /// Keyboard halves carry the pad number -1; only pads are told apart by it.
    /// </summary>
    private static JoinedSeat Left(int model) => new(SeatKind.LeftKeys, -1, model);
    private static JoinedSeat Pad(int pad, int model) => new(SeatKind.Pad, pad, model);

    /// <summary>
    /// Each row gives the places before, the seat that asks with its wished model, and the places
    /// after. A refused join expects the places unchanged.
    /// </summary>
    public static TheoryData<string, JoinedSeat?[], SeatKind, int, int, JoinedSeat?[]> Joins => new()
    {
        { "the first free place takes a new seat", [null, null], SeatKind.Pad, 1, 4, [Pad(1, 4), null] },
        { "a seat sitting already joins no second time", [Pad(1, 4), null], SeatKind.Pad, 1, 5, [Pad(1, 4), null] },
        { "another pad is another seat", [Pad(1, 4), null], SeatKind.Pad, 0, 5, [Pad(1, 4), Pad(0, 5)] },
        { "the model the other holds is passed by", [Left(2), null], SeatKind.Pad, 0, 2, [Left(2), Pad(0, 3)] },
        { "the last model wraps to the first when taken", [Left(9), null], SeatKind.Pad, 0, 9, [Left(9), Pad(0, 1)] },
        { "a free first place is taken after the second", [null, Left(1)], SeatKind.RightKeys, -1, 1, [new JoinedSeat(SeatKind.RightKeys, -1, 2), Left(1)] },
        { "no place is free", [Left(1), Pad(0, 2)], SeatKind.Pad, 1, 3, [Left(1), Pad(0, 2)] },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Joining(string why, JoinedSeat?[] before, SeatKind kind, int pad, int model, JoinedSeat?[] after) =>
        Assert.True(after.SequenceEqual(JoinRules.Join(before, kind, pad, model)), why);

    /// <summary>
    /// A step onto the other's model goes one further the same way. From 1 back past a held 9 gives
    /// 8; from 9 forward past a held 1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 5, 4)]
    [InlineData(3, 1, 4, 5)]
    [InlineData(5, -1, 4, 3)]
    [InlineData(1, -1, 9, 8)]
    [InlineData(1, -1, 5, 9)]
    [InlineData(9, 1, 1, 2)]
    public void A_cube_steps_past_the_other_players_model(int model, int step, int other, int expected)
    {
        var after = JoinRules.Step_Cube([Left(model), Pad(0, other)], 0, step);
        Assert.Equal(expected, after[0]!.Value.Model);
        Assert.Equal(other, after[1]!.Value.Model);
    }

    [Fact]
    public void Stepping_round_every_model_never_lands_on_the_others()
    {
        JoinedSeat?[] places = [Left(1), Pad(0, 4)];
        for (int i = 0; i < 30; i++)
        {
            // Five of the 30 steps go back and 25 forward, a net 20 over the eight models left, so
            // the ring is passed more than twice and in both directions.
            places = JoinRules.Step_Cube(places, 0, i % 7 == 0 ? -1 : 1);
            Assert.NotEqual(4, places[0]!.Value.Model);
            Assert.InRange(places[0]!.Value.Model, 1, JoinRules.Models);
        }
    }

    /// <summary>
    /// The left half comes first and the right one next; a pad takes neither, and null means both
    /// are in use.
    /// </summary>
    public static TheoryData<JoinedSeat?[], SeatKind?> Halves => new()
    {
        { [null, null], SeatKind.LeftKeys },
        { [Left(1), null], SeatKind.RightKeys },
        { [Pad(0, 1), null], SeatKind.LeftKeys },
        { [Left(1), new JoinedSeat(SeatKind.RightKeys, -1, 2)], null },
    };

    [Theory]
    [MemberData(nameof(Halves))]
    public void Enter_takes_the_keyboards_next_free_half(JoinedSeat?[] places, SeatKind? expected) => Assert.Equal(expected, JoinRules.Next_Half(places));

    [Fact]
    public void Leaving_frees_the_place_and_keeps_the_other()
    {
        var after = JoinRules.Leave([Left(1), Pad(0, 2)], 0);
        Assert.Null(after[0]);
        Assert.Equal(Pad(0, 2), after[1]);
        // One free place is enough for the match not to be full.
        Assert.False(JoinRules.Full(after));
    }
}
