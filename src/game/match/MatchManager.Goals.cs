namespace CubeCup.Game.Match;

// What every counted goal shows, whichever manager's rules counted it.
public abstract partial class MatchManager
{
    protected void Show_Player_Score()
    {
        if (PlayerScoreTv is not null) PlayerScoreTv.Content = Number(PlayerScore);
    }

    protected void Show_Rival_Score()
    {
        if (RivalScoreTv is not null) RivalScoreTv.Content = Number(RivalScore);
    }

    /// <summary>The player's cube rejoices, the rival's sulks, the crowd cheers.</summary>
    protected void Player_Goal_Feedback()
    {
        Play_Player_Happy_Emoji();
        Play_Rival_Sad_Emoji();
        Play_GoalEffect_Audio();
    }

    /// <summary>The rival rejoices, the player's cube sulks, the crowd boos.</summary>
    protected void Rival_Goal_Feedback()
    {
        Play_Rival_Happy_Emoji();
        Play_Player_Sad_Emoji();
        Play_BooEffect_Audio();
    }
}
