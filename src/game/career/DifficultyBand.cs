namespace CubeCup.Game.Career;

/// <summary>The weights of a season band: per leg (LF), per tournament (TF) and per season (SF), in percent.</summary>
public readonly record struct DifficultyBand(
    float Leg_Difficulty_Factor,
    float Tournament_Difficulty_Factor,
    float Season_Difficulty_Factor);
