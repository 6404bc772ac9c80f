using CubeCup.Game.Actors;
using CubeCup.Game.Career;

namespace CubeCup.App;

/// <summary>
/// One line of the ladder: a career spot, the rival's own numbers there, the bot and what its matches gave:
/// wins, mean goals a side, golden-goal share and the rival's goals a minute of play.
/// </summary>
public sealed record LadderRow(
    CareerSpot Spot, RivalPower Rival, RiVAL_iQ RivalLevel, BotProfile Bot,
    int Matches, int Won, double PlayerGoals, double RivalGoals, double GoldenGoalShare, double RivalGoalsPerMinute, int Undecided)
{
    public double WinShare => Matches == 0 ? 0 : (double)Won / Matches;

    /// <summary>The same spot played with the skills careers that spend their points have there, if played.</summary>
    public LadderCareer? Career { get; init; }
}

/// <summary>The spot's matches with a spending career's skills: how many, how many won, and the careers' mean skill percents in button order.</summary>
public sealed record LadderCareer(int Matches, int Won, IReadOnlyList<int> Skills)
{
    public double WinShare => Matches == 0 ? 0 : (double)Won / Matches;
}
