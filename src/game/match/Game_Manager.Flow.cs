using System.Collections;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

// The spine of the match: start-up, versus panel, clock, spawning, goals, golden goal, removals, pause dialog.
public sealed partial class Game_Manager
{
    /// <summary>Reads the career context and picks the rival model.</summary>
    protected override void Awake() { } // filled in by match flow: on creation

    /// <summary>Finds and creates the actors, places them, schedules the versus panel.</summary>
    protected override void Start() { } // filled in by match flow: when the scene starts

    /// <summary>Back key and the lost-screen tap.</summary>
    protected override void Update() { } // filled in by match flow: every frame

    /// <summary>The hyper bar (<see cref="Handle_PlayerHyperBar"/>).</summary>
    protected override void LateUpdate() { } // filled in by match flow: after every frame

    public void Set_Texts() { } // filled in by match flow: Set_Texts

    public void Set_Match_Name() { } // filled in by match flow: Set_Match_Name (career only)

    public void VersusPanel() { } // filled in by match flow: VersusPanel

    public void VersusPanel_Step2() { } // filled in by match flow: VersusPanel_Step2

    /// <summary>The clock, a routine started once by <see cref="VersusPanel_Step2"/>.</summary>
    public IEnumerator COUNT_DOWN_TiMER() { yield break; } // filled in by match flow: COUNT_DOWN_TiMER

    /// <summary>Drops a ball and schedules the next one (shared).</summary>
    public void Top_Olustur() { } // filled in by match flow: Top_Olustur

    public override void GOAL_BY_PLAYER() { } // filled in by match flow: GOAL_BY_PLAYER (career rules)

    public override void GOAL_BY_RiVAL() { } // filled in by match flow: GOAL_BY_RiVAL (career rules)

    public void MatchExtended_Function() { } // filled in by match flow: MatchExtended_Function

    public void ExtendedMatch_Starts() { } // filled in by match flow: ExtendedMatch_Starts

    // ---- ball removal (shared) ------------------------------------------------------------------------

    public override void TopuYokEt(Entity CrntBall) { } // filled in by match flow: TopuYokEt

    public override void TopuYokEt_Extended(Entity CrntBall) { } // filled in by match flow: TopuYokEt_Extended

    public override void TopuCabukYokEt(Entity CrntBall) { } // filled in by match flow: TopuCabukYokEt

    public override IEnumerator Play_Ball_Puff(Entity CrntBall) { yield break; } // filled in by match flow: Play_Ball_Puff

    public override IEnumerator Play_Ball_Puff_Extended(Entity CrntBall) { yield break; } // filled in by match flow: Play_Ball_Puff_Extended

    public override IEnumerator Play_Ball_Puff_Quick(Entity CrntBall) { yield break; } // filled in by match flow: Play_Ball_Puff_Quick

    public override void OyuncuTopuKapti() { } // filled in by match flow: OyuncuTopuKapti (shared)

    // ---- pause dialog and scene change ----------------------------------------------------------------

    public void Yes_EscapeButton() { } // filled in by match flow: Yes_EscapeButton (shared)

    public void No_EscapeButton() { } // filled in by match flow: No_EscapeButton (shared)

    public void ChangeScene(int CurrentSceneNo) { } // filled in by match flow: ChangeScene (career only)

    public void Fade_iN() { } // filled in by match flow: Fade_iN (shared)

    public void TotheScene() { } // filled in by match flow: TotheScene (career only)
}
