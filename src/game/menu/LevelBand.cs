namespace CubeCup.Game.Menu;

/// <summary>A total's level and the totals at which its bar is empty and full.</summary>
public readonly record struct LevelBand(int Level, int Start, int Final)
{
    /// <summary>How far the total stands in the band, 0 (empty) to 1 (full).</summary>
    public float FillOf(int total) => (float)(total - Start) / (Final - Start);
}
