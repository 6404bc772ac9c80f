namespace CubeCup.Game.Match;

/// <summary>
/// Which emoji burst a cube shows after a goal: the bigger the lead, the bigger the burst. Happy bursts take
/// the cube's own lead (from 1 goal behind up), sad bursts the other cube's lead (from 1 goal up).
/// </summary>
public static class EmojiBurst
{
    public const int HappyBursts = 4;
    public const int SadBursts = 5;

    /// <summary>The happy entry for the cube's own lead <paramref name="lead"/>, or null for none.</summary>
    public static int? Happy(int lead) => lead switch
    {
        <= -2 => null,
        <= 1 => 0,
        _ => Math.Min(lead - 1, HappyBursts - 1),
    };

    /// <summary>The sad entry for the other cube's lead <paramref name="lead"/>, or null for none.</summary>
    public static int? Sad(int lead) => lead <= 0 ? null : Math.Min(lead - 1, SadBursts - 1);
}
