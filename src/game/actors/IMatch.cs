using System.Collections;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Actors;

/// <summary>
/// The match as the actors see it: what the ball, the cubes and the keeper read and call on the scene's match
/// manager, and nothing more, so that the actors never depend on the manager itself.
/// </summary>
public interface IMatch
{
    /// <summary>The scene entity that carries the match manager.</summary>
    const string EntityName = "GAME_MANAGER";

    /// <summary>Balls a list has room for before play (more than a match has out at once).</summary>
    const int BallRoom = 32;

    /// <summary>The match on the entity named "GAME_MANAGER", or null when the scene has none.</summary>
    static IMatch? Find(Runtime runtime) => runtime.FindByName(EntityName)?.GetComponent<IMatch>();

    // ---- state -------------------------------------------------------------------------------------

    /// <summary>The clock has ended or a golden goal has fallen: no more balls, cubes held still.</summary>
    bool GAME_OVER { get; }

    /// <summary>The quick match's tutorial runs.</summary>
    bool TUTORiAL { get; }

    /// <summary>The tutorial waits for the player's cube to take a ball.</summary>
    bool TutorialBallStep { get; }

    /// <summary>The rival cube of the match.</summary>
    RivalAi? rivalAi { get; }

    /// <summary>Shots, goals, saves and post hits of both sides.</summary>
    MatchStats Stats { get; }

    /// <summary>A side's input of this frame (its stick and presses), whoever or whatever gives it.</summary>
    SideInput Controls(MatchSide side);

    // ---- shot tables and powers --------------------------------------------------------------------

    /// <summary>Aim points inside the goal, drawn by index band.</summary>
    Shoot[] GOAL_SHOOTS { get; }

    /// <summary>Aim points of shots meant to miss.</summary>
    Shoot[] BUDA_GOL_DEGiL_SHOOTS { get; }

    /// <summary>Normal shots the player has taken; the player's cube adds 1 per normal shot.</summary>
    int PlayerShootQuantity { get; set; }

    /// <summary>Bolt duration in seconds.</summary>
    float POWER_UP_TiME { get; }

    /// <summary>Speed factor of the bolt; the player's cube sets it when the bolt starts.</summary>
    float SPEED_UP_MULTiPLiER { get; set; }

    /// <summary>Speed factor of the frozen rival.</summary>
    float RivalFreezePower { get; }

    /// <summary>Freeze duration in seconds.</summary>
    float RivalFreezeLength { get; }

    /// <summary>The special-power skill the keeper's recovery from a hyper shot answers to (the player's, or a fair one both players share).</summary>
    int Special_Power_Level { get; }


    // ---- what the actors report --------------------------------------------------------------------

    void GOAL_BY_PLAYER();
    void GOAL_BY_RiVAL();
    /// <summary>A side's hyper magnum shot slows the other side's cube hard.</summary>
    void Hyper_Freeze_Other(MatchSide shooter);
    void HyperShootBallHitTheGoalKeeper(Transform hit_point_transform);
    /// <summary>A side's hyper bar follows its cube's charge.</summary>
    void Set_Hyper_Bar(MatchSide side);

    /// <summary>A side's hyper magnum shot is under way: its hyper bar drains.</summary>
    void Hyper_Shot_Under_Way(MatchSide side);

    /// <summary>A side's bolt has this much of its time behind it (0..1).</summary>
    void UpdateBoltTimeLeft(MatchSide side, float fill_Amount);
    void UpdateFreezeTimeLeft(float fill_Amount);
    IEnumerator SlowMotionEffect();
    void TopuYokEt(Entity CrntBall);
    IEnumerator Play_Ball_Puff(Entity CrntBall);
    IEnumerator Play_Ball_Puff_Extended(Entity CrntBall);
    void Play_Ball_Hit(Transform trnsfrm);
    void Play_Ball_Hit_HyperMode(Transform trnsfrm);
    void Play_Ball_Hit_The_Post();
    void Play_Ball_Catch();
    void Play_Frozen_Audio();
    void Register_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo);
    void Register_Player_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo);
    void TutorialJoystick();
    void Tutorial_Step3();

    /// <summary>Runs a routine on the match, outliving the actor that starts it.</summary>
    void StartCoroutineUnheld(IEnumerator routine);
}
