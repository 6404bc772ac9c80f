namespace CubeCup.Game.Career;

/// <summary>
/// The behaviours on the animated tables that pass the reveal's events to the scene's manager: one call per
/// revealed name and one when the reveal has ended. Each forwards and does nothing else.
/// </summary>
public abstract class TableSound : Platform.Core.Behaviour
{
    public abstract void PlayChoiceSound();
    public abstract void AnimationEnds();
}

/// <summary>The qualifying draw's table (scene 1).</summary>
public sealed class SeasonTableSound : TableSound
{
    public Season8Start? season8Start;
    public override void PlayChoiceSound() => season8Start?.Play_ChoiceSound();
    public override void AnimationEnds() => season8Start?.TaptoContinue();
}

/// <summary>The main draw's table (scene 4).</summary>
public sealed class TournamentTableSound : TableSound
{
    public Tournament16Start? tournament16Start;
    public override void PlayChoiceSound() => tournament16Start?.Play_ChoiceSound();
    public override void AnimationEnds() => tournament16Start?.TaptoContinue();
}

/// <summary>The qualifying semi-final table (scene 2).</summary>
public sealed class SemiFTableSound : TableSound
{
    public TournamentManagerV3_8? tournamentManagerV3_8;
    public override void PlayChoiceSound() => tournamentManagerV3_8?.Play_ChoiceSound();
    public override void AnimationEnds() => tournamentManagerV3_8?.TaptoContinue();
}

/// <summary>The qualifying final table (scene 3).</summary>
public sealed class FinalTableSound : TableSound
{
    public TournamentManagerV3_8? tournamentManagerV3_8;
    public override void PlayChoiceSound() => tournamentManagerV3_8?.Play_ChoiceSound2();
    public override void AnimationEnds() => tournamentManagerV3_8?.TaptoContinue();
}

/// <summary>The main quarter-final table (scene 5).</summary>
public sealed class Tournament16Sound : TableSound
{
    public TournamentManagerV3_16? tournamentManagerV3_16;
    public override void PlayChoiceSound() => tournamentManagerV3_16?.Play_ChoiceSoundZero();
    public override void AnimationEnds() => tournamentManagerV3_16?.TaptoContinue();
}

/// <summary>The main semi-final table (scene 6).</summary>
public sealed class Tournament16SSound : TableSound
{
    public TournamentManagerV3_16? tournamentManagerV3_16;
    public override void PlayChoiceSound() => tournamentManagerV3_16?.Play_ChoiceSound();
    public override void AnimationEnds() => tournamentManagerV3_16?.TaptoContinue();
}

/// <summary>The main final table (scene 7).</summary>
public sealed class Tournament16FSound : TableSound
{
    public TournamentManagerV3_16? tournamentManagerV3_16;
    public override void PlayChoiceSound() => tournamentManagerV3_16?.Play_ChoiceSound2();
    public override void AnimationEnds() => tournamentManagerV3_16?.TaptoContinue();
}
