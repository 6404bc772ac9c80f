using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Match;

// The match's sounds, emojis and one-off effects. All shared with the quick match.
public sealed partial class Game_Manager
{
    // set in the scene
    public AudioSource? Ball_Hit_Audio;
    public AudioSource? Post_Hit;
    public AudioSource? Ball_Catch;
    public AudioSource? BallPop;
    public AudioSource? Ball_Punch;
    public AudioSource? RefereeWhistle;
    public AudioSource? Frozen;
    public AudioSource? GoalEffect;
    public AudioSource? BooEffect;
    public AudioSource? StadiumCrowdCheer;

    /// <summary>Crowd loops (at least 5), two audible at a time.</summary>
    public AudioSource[] StadiumCrowds = [];

    /// <summary>0–1 shot, 2 post, 3–5 pop, 6–7 catch, 8–9 boos, 10–14 cheer.</summary>
    public AudioClip[] AudioClips = [];

    /// <summary>0 start whistle, 1 end whistle.</summary>
    public AudioClip[] RefereeWhistleClips = [];

    public ParticleEffect? ShootHitParticle;
    public ParticleEffect? HyperShootExplosion;
    public ParticleEffect? HyperHitParticle;
    public ParticleEffect? SmallParticle;
    public ParticleEffect? BallPuff;

    // emoji bursts of rising intensity, replaced by the cubes' own when they start
    public ParticleEffect?[] PlayerHappyEmojis = new ParticleEffect?[4];
    public ParticleEffect?[] PlayerSadEmojis = new ParticleEffect?[5];
    public ParticleEffect?[] RivalHappyEmojis = new ParticleEffect?[4];
    public ParticleEffect?[] RivalSadEmojis = new ParticleEffect?[5];

    public float StadiumVolumeMin = 0.025f;
    public float StadiumVolumeMax = 0.1f;

    /// <summary>The next crowd source to start.</summary>
    public int StadiumCrowdOrder;

    public override void Play_Ball_Hit(Transform trnsfrm) { } // filled in by feedback: Play_Ball_Hit

    public override void Play_Ball_Hit_HyperMode(Transform trnsfrm) { } // filled in by feedback: Play_Ball_Hit_HyperMode

    public override void Play_Ball_Hit_The_Post() { } // filled in by feedback: Play_Ball_Hit_The_Post

    public override void Play_Ball_Catch() { } // filled in by feedback: Play_Ball_Catch

    public void Play_Ball_Pop() { } // filled in by feedback: Play_Ball_Pop

    public void Play_Ball_Punch(Transform trnsfrm) { } // filled in by feedback: Play_Ball_Punch

    public void Play_Referee_Whistle(int WhistleNo) { } // filled in by feedback: Play_Referee_Whistle

    public override void Play_Frozen_Audio() { } // filled in by feedback: Play_Frozen_Audio

    public void Play_GoalEffect_Audio() { } // filled in by feedback: Play_GoalEffect_Audio

    public void Play_BooEffect_Audio() { } // filled in by feedback: Play_BooEffect_Audio

    public void Play_StadiumCheer() { } // filled in by feedback: Play_StadiumCheer

    public override void Register_Player_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo) { } // filled in by feedback: Register_Player_Emojis

    public override void Register_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo) { } // filled in by feedback: Register_Emojis

    public void Play_Player_Happy_Emoji() { } // filled in by feedback: Play_Player_Happy_Emoji

    public void Play_Player_Sad_Emoji() { } // filled in by feedback: Play_Player_Sad_Emoji

    public void Play_Rival_Happy_Emoji() { } // filled in by feedback: Play_Rival_Happy_Emoji

    public void Play_Rival_Sad_Emoji() { } // filled in by feedback: Play_Rival_Sad_Emoji

    public void StadiumCrowdAudioStarts() { } // filled in by feedback: StadiumCrowdAudioStarts

    public void PlayCrowdAudio() { } // filled in by feedback: PlayCrowdAudio

    public void StadiumCrowdAudioV2() { } // filled in by feedback: StadiumCrowdAudioV2
}
