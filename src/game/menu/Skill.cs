namespace CubeCup.Game.Menu;

/// <summary>
/// One of the three float skills of the skills panel: its stored key and default, its lowest value, its cap
/// and the step one point adds (a hundredth of the range, so one point is one percent).
/// </summary>
public sealed record Skill(int Button, string Key, float Default, float Lowest, float Cap, float Step)
{
    /// <summary>The percent shown, computed in floating point and cut toward zero.</summary>
    public int PercentOf(float value) => (int)((value - Lowest) / (Cap - Lowest) * 100f);

    /// <summary>The value after one point: one step more, never past the cap.</summary>
    public float Raise(float value) => MathF.Min(value + Step, Cap);

    public bool IsCapped(float value) => value >= Cap;
}
