namespace CubeCup.Game.Actors;

/// <summary>
/// What one side's shots did in a match: shots and balls in the net by kind, the keeper's saves of them and
/// their post hits. A ball in the net counts here even when the score ignores it (after the clock).
/// </summary>
public sealed class SideStats
{
    public int AimedShots { get; private set; }
    public int WildMissShots { get; private set; }
    public int HyperShots { get; private set; }
    public int AimedGoals { get; private set; }
    public int WildMissGoals { get; private set; }
    public int HyperGoals { get; private set; }

    /// <summary>Shots of this side the keeper stopped (a ball counts once, however often it touches him).</summary>
    public int Saves { get; private set; }

    public int Posts { get; private set; }

    public int Shots => AimedShots + WildMissShots + HyperShots;
    public int Goals => AimedGoals + WildMissGoals + HyperGoals;

    internal void Shot(ShotKind kind)
    {
        switch (kind)
        {
            case ShotKind.Aimed: AimedShots++; break;
            case ShotKind.WildMiss: WildMissShots++; break;
            case ShotKind.Hyper: HyperShots++; break;
        }
    }

    internal void Goal(ShotKind kind)
    {
        switch (kind)
        {
            case ShotKind.Aimed: AimedGoals++; break;
            case ShotKind.WildMiss: WildMissGoals++; break;
            case ShotKind.Hyper: HyperGoals++; break;
        }
    }

    internal void Save() => Saves++;

    internal void Post() => Posts++;
}
