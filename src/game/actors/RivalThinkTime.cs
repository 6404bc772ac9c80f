namespace CubeCup.Game.Actors;

/// <summary>How long the rival thinks before it picks a ball: a random float between the two bounds of its level.</summary>
public static class RivalThinkTime
{
    /// <summary>The range the rival starts with before its level sets one.</summary>
    public static readonly (float Min, float Max) Unset = (0.25f, 1.25f);

    public static (float Min, float Max) Of(RiVAL_iQ iq) => iq switch
    {
        RiVAL_iQ.idiot => (0.5f, 1.1f),
        RiVAL_iQ.Dumber => (0.45f, 1.05f),
        RiVAL_iQ.Dumb => (0.35f, 0.85f),
        RiVAL_iQ.Normal => (0.25f, 0.75f),
        RiVAL_iQ.Genious => (0.2f, 0.5f),
        RiVAL_iQ.Einstein => (0.15f, 0.4f),
        RiVAL_iQ.Tesla => (0.1f, 0.25f),
        _ => Unset,
    };
}
