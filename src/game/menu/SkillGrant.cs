namespace CubeCup.Game.Menu;

/// <summary>
/// Skill points for the levels gained on one menu visit: one level gives 2, k levels give 2 × (k − 1), none
/// gives nothing. One level-up fill of the level show announces each granted pair.
/// </summary>
public static class SkillGrant
{
    public static int Points(int level, int previousLevel)
    {
        int levelDiff = level - previousLevel - 1;
        if (levelDiff == 0) return 2;
        return levelDiff > 0 ? 2 * levelDiff : 0;
    }
}
