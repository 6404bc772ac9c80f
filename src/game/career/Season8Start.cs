/*
 * Supplies the settings that make the shared draw a qualifying one: roster window, storage keys,
 * fallback tournament number, first leg and title.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>The qualifying tournament's draw (scene 1): 8 players from roster positions 0 to 7, 4 pairings.</summary>
public sealed class Season8Start : TournamentDraw
{
    public int PlayerPlaceinFirst8;

    public Season8Start() : base(BracketMath.QualifyingPlayers) { }

    /// <summary>
    /// Stop is exclusive: with 8 players the window covers positions 0 to 7.
    /// </summary>
    protected override (int Start, int Stop) Window => (0, BracketMath.QualifyingPlayers);
    protected override string DrawnKey => PrefKeys.Ssn8Strd;
    protected override string PositionKey => PrefKeys.PPNo;
    protected override int DefaultTournament => 1;
    protected override int FirstLeg => 8;

    /// <summary>
    /// Backed by the public field, so both always hold the same value.
    /// </summary>
    protected override int Place
    {
        get => PlayerPlaceinFirst8;
        set => PlayerPlaceinFirst8 = value;
    }

    protected override string Final_Name() => UiText(TextRow.QualifyingTournament);
}
