namespace CubeCup.Game.Career;

/// <summary>
/// A bracket scene's manager, configured by its leg: it rebuilds the bracket from the store, simulates the
/// leg just played but for the player's own match, moves the winners on, names the next opponent and, 1.25 s
/// later, reveals the next leg's names while the red frame moves to the player's new pairing.
/// </summary>
public abstract class BracketManager : TableManager
{
    public const float RevealDelay = 1.25f;

    /// <summary>Which bracket this scene shows; set in the scene.</summary>
    public TournamentLeg tournamentLeg;

    protected override void Start()
    {
        Find_ChoiceSound();
        // a bracket: the simulated leg, the winners moved on and the next opponent as one group
        Prefs.WriteTogether(Build_Leg);
        Find_Fading();
        Show_Titles(Final_Name());
        Set_Backgorund();
    }

    /// <summary>Builds this scene's leg; a leg the scene does not show builds nothing.</summary>
    protected abstract void Build_Leg();

    protected abstract string Final_Name();

    public void Animate() => Fire_Show();
    public void Animate2() => Fire_Show();

    public void TaptoContinue() => Offer_Tap();
}
