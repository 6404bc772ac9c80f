using System.Collections;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Match;

/// <summary>
/// What every actor of the pitch sees of the scene's match manager (the career's <c>Game_Manager</c> or the quick
/// match's twin), found on the entity named "GAME_MANAGER". Operations marked shared behave alike in both
/// managers and move here once the second manager exists; the rest differ per manager.
/// </summary>
public abstract class MatchManager : Behaviour
{
    /// <summary>The scene entity that carries the match manager.</summary>
    public const string EntityName = "GAME_MANAGER";

    // ---- match state the actors read ----------------------------------------------------------------

    /// <summary>The clock has ended or a golden goal has fallen: no more balls, cubes held still.</summary>
    public bool GAME_OVER;

    /// <summary>The clock ended level: the next goal decides.</summary>
    public bool GOLDEN_GOAL;

    /// <summary>The lost screen waits for a tap.</summary>
    public bool LOST;

    // ---- shot tables (set in the scene) -------------------------------------------------------------

    /// <summary>Aim points inside the goal, drawn by index band.</summary>
    public Shoot[] GOAL_SHOOTS = [];

    /// <summary>Aim points of shots meant to miss (at least 3).</summary>
    public Shoot[] BUDA_GOL_DEGiL_SHOOTS = [];

    // ---- actors found or created when the scene starts ----------------------------------------------

    public Entity? GoalKeeperGolem;
    public GoalKeeper? goalKeeper;
    public SnowStorm? snowStorm;
    public Entity? Player;
    public CUBE_CONTROLLER? cUBE_CONTROLLER;
    public Entity? Rival;
    public RivalAi? rivalAi;

    // ---- values the actors read or write ------------------------------------------------------------

    /// <summary>Normal shots the player has taken; the player's cube adds 1 per normal shot.</summary>
    public int PlayerShootQuantity;

    /// <summary>Bolt duration in seconds; replaced from the player's skills when the match starts.</summary>
    public float POWER_UP_TiME = 12.5f;

    /// <summary>Speed factor of the bolt; the player's cube sets it when the bolt starts.</summary>
    public float SPEED_UP_MULTiPLiER = 2f;

    /// <summary>Speed factor of the frozen rival.</summary>
    public float RivalFreezePower = 0.2f;

    /// <summary>Freeze duration in seconds.</summary>
    public float RivalFreezeLength = 5f;

    /// <summary>A hyper magnum shot is under way; the hyper bar drains.</summary>
    public bool PlayerHyperShootUsing;

    // ---- tutorial (quick match only; the career leaves these false) ----------------------------------

    public bool TUTORiAL;
    public bool TutorialBallStep;

    /// <summary>The manager on the entity named "GAME_MANAGER", or null when the scene has none.</summary>
    public static MatchManager? Find(Runtime runtime) =>
        runtime.FindByName(EntityName)?.GetComponent<MatchManager>();

    // ---- goals (per manager) --------------------------------------------------------------------------

    public abstract void GOAL_BY_PLAYER();
    public abstract void GOAL_BY_RiVAL();

    // ---- ball removal (shared) ------------------------------------------------------------------------

    /// <summary>Removes the ball 3.75 s later.</summary>
    public abstract void TopuYokEt(Entity CrntBall);

    /// <summary>Removes the ball 7.77 s later.</summary>
    public abstract void TopuYokEt_Extended(Entity CrntBall);

    /// <summary>Removes the ball 0.25 s later.</summary>
    public abstract void TopuCabukYokEt(Entity CrntBall);

    public abstract IEnumerator Play_Ball_Puff(Entity CrntBall);
    public abstract IEnumerator Play_Ball_Puff_Extended(Entity CrntBall);
    public abstract IEnumerator Play_Ball_Puff_Quick(Entity CrntBall);

    /// <summary>The player has taken a ball: the rival gives up its own and thinks again (shared).</summary>
    public abstract void OyuncuTopuKapti();

    // ---- powers and hyper bar (shared) ----------------------------------------------------------------

    public abstract void HyperShootBallHitTheGoalKeeper(Transform hit_point_transform);
    public abstract void HyperFreezeTarget();
    public abstract void StarSlowMotionEffect();
    public abstract IEnumerator SlowMotionEffect();
    public abstract void Set_Player_Hyper_Bar();
    public abstract void UpdateBoltTimeLeft(float fill_Amount);
    public abstract void UpdateFreezeTimeLeft(float fill_Amount);

    // ---- feedback (shared) ----------------------------------------------------------------------------

    public abstract void Play_Ball_Hit(Transform trnsfrm);
    public abstract void Play_Ball_Hit_HyperMode(Transform trnsfrm);
    public abstract void Play_Ball_Hit_The_Post();
    public abstract void Play_Ball_Catch();
    public abstract void Play_Frozen_Audio();
    public abstract void Register_Player_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo);
    public abstract void Register_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo);

    // ---- tutorial hooks the player's cube calls (quick match only; inert in the career) ----------------

    /// <summary>The player's cube moved while the tutorial runs.</summary>
    public virtual void TutorialJoystick() { }

    /// <summary>The player's cube took a ball in the tutorial's ball step.</summary>
    public virtual void Tutorial_Step3() { }
}
