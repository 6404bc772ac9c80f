using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Actors;

/// <summary>
/// A match manager for actor tests: no clock, no spawning, no back key of its own (the test drives the
/// actors itself); it writes down the calls it gets.
/// </summary>
internal abstract class InertTestManager : MatchManager
{
    public List<string> Calls { get; } = [];

    public int Count(string call) => Calls.Count(c => c == call);

    protected override void Start() { }
    protected override void Update() { }
    protected override void LateUpdate() { }

    /// <summary>Play stops as at the clock's end, with no clock to end it.</summary>
    public void Stop_Play() => Move(MatchStep.PlayStops);

    public override void Victory() => Calls.Add(nameof(Victory));
    public override void Lost_Function() => Calls.Add(nameof(Lost_Function));
    public override void Get_Difficulty_Rates() => Calls.Add(nameof(Get_Difficulty_Rates));
    protected override void Leave_To_Main_Menu() => Calls.Add(nameof(Leave_To_Main_Menu));
    public override void ContinueFunction() => Calls.Add(nameof(ContinueFunction));
}
