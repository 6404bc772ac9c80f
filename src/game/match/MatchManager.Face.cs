/*
 * Implements IMatch explicitly, so these members are reached only through an IMatch reference;
 * each forwards to the manager on every call and stores nothing, so actors see current values.
 */
using CubeCup.Game.Actors;

namespace CubeCup.Game.Match;

/// <summary>The match's face for the actors: the state they read, as views of the manager's fields.</summary>
public abstract partial class MatchManager : IMatch
{
    bool IMatch.GAME_OVER => GAME_OVER;
    bool IMatch.TUTORiAL => TUTORiAL;
    bool IMatch.TutorialBallStep => TutorialBallStep;
    RivalAi? IMatch.rivalAi => rivalAi;
    Shoot[] IMatch.GOAL_SHOOTS => GOAL_SHOOTS;
    Shoot[] IMatch.BUDA_GOL_DEGiL_SHOOTS => BUDA_GOL_DEGiL_SHOOTS;
    /// <summary>
    /// Writes go straight through to the manager, so its own code sees the new count at once.
    /// </summary>
    int IMatch.PlayerShootQuantity { get => PlayerShootQuantity; set => PlayerShootQuantity = value; }
    float IMatch.POWER_UP_TiME => POWER_UP_TiME;
    float IMatch.SPEED_UP_MULTiPLiER { get => SPEED_UP_MULTiPLiER; set => SPEED_UP_MULTiPLiER = value; }
    float IMatch.RivalFreezePower => RivalFreezePower;
    float IMatch.RivalFreezeLength => RivalFreezeLength;
    int IMatch.Special_Power_Level => Special_Power_Level;
    /// <summary>
    /// The stored input changes only when MatchInputs.Read runs, once a frame; a side without a
    /// source yields the default input, not null.
    /// </summary>
    SideInput IMatch.Controls(MatchSide side) => Inputs[side];
}
