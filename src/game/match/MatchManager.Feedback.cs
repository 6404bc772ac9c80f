using System.Numerics;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Match;

// The match's sounds, emojis and one-off effects. Effects always play; sounds only with the sound setting on.
public abstract partial class MatchManager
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
    public ParticleEffect?[] PlayerHappyEmojis = new ParticleEffect?[EmojiBurst.HappyBursts];
    public ParticleEffect?[] PlayerSadEmojis = new ParticleEffect?[EmojiBurst.SadBursts];
    public ParticleEffect?[] RivalHappyEmojis = new ParticleEffect?[EmojiBurst.HappyBursts];
    public ParticleEffect?[] RivalSadEmojis = new ParticleEffect?[EmojiBurst.SadBursts];

    public float StadiumVolumeMin = 0.025f;
    public float StadiumVolumeMax = 0.1f;

    /// <summary>The next crowd source to start.</summary>
    public int StadiumCrowdOrder;

    /// <summary>The punch flash shows a little above and in front of the keeper's hit point.</summary>
    private static readonly Vector3 PunchOffset = new(0f, 0.5f, -1f);

    public virtual void Play_Ball_Hit(Transform trnsfrm)
    {
        Play_Sound(Ball_Hit_Audio);
        Play_Effect(ShootHitParticle, trnsfrm.Position);
    }

    public virtual void Play_Ball_Hit_HyperMode(Transform trnsfrm)
    {
        Play_Sound(Ball_Hit_Audio);
        Play_Effect(HyperShootExplosion, trnsfrm.Position);
    }

    public virtual void Play_Ball_Hit_The_Post() => Play_Sound(Post_Hit);

    public virtual void Play_Ball_Catch() => Play_Sound(Ball_Catch);

    public void Play_Ball_Pop() => Play_Sound(BallPop);

    public void Play_Ball_Punch(Transform trnsfrm)
    {
        Play_Sound(Ball_Punch);
        Play_Effect(HyperHitParticle, trnsfrm.Position + PunchOffset);
    }

    /// <summary>Whistle 0 starts play, whistle 1 ends it.</summary>
    public void Play_Referee_Whistle(int WhistleNo)
    {
        if (!isSoundOn || RefereeWhistle is null) return;
        if (WhistleNo >= 0 && WhistleNo < RefereeWhistleClips.Length) RefereeWhistle.PlayOneShot(RefereeWhistleClips[WhistleNo]);
        else RefereeWhistle.Play();
    }

    public virtual void Play_Frozen_Audio() => Play_Sound(Frozen);

    /// <summary>The cheer after a player goal silences boos still running.</summary>
    public void Play_GoalEffect_Audio()
    {
        if (!isSoundOn) return;
        if (GoalEffect is { IsPlaying: false }) GoalEffect.Play();
        if (BooEffect is { IsPlaying: true }) BooEffect.Volume = 0f;
    }

    /// <summary>Boos after a rival goal, unless a cheer or boos already fill the stadium.</summary>
    public void Play_BooEffect_Audio()
    {
        if (BooEffect is { IsPlaying: true } || GoalEffect is { IsPlaying: true }) return;
        Play_Sound(BooEffect);
    }

    public void Play_StadiumCheer() => Play_Sound(StadiumCrowdCheer);

    public virtual void Register_Player_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo)
    {
        PlayerSadEmojis = SadEmo;
        PlayerHappyEmojis = HappyEmo;
    }

    public virtual void Register_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo)
    {
        RivalSadEmojis = SadEmo;
        RivalHappyEmojis = HappyEmo;
    }

    public void Play_Player_Happy_Emoji() => Play_Burst(PlayerHappyEmojis, EmojiBurst.Happy(PlayerScore - RivalScore));

    public void Play_Player_Sad_Emoji() => Play_Burst(PlayerSadEmojis, EmojiBurst.Sad(RivalScore - PlayerScore));

    public void Play_Rival_Happy_Emoji() => Play_Burst(RivalHappyEmojis, EmojiBurst.Happy(RivalScore - PlayerScore));

    public void Play_Rival_Sad_Emoji() => Play_Burst(RivalSadEmojis, EmojiBurst.Sad(PlayerScore - RivalScore));

    // The crowd ambience (staggered start of the loops, a new audible pair every 12 s) comes with the match's sounds.
    public void StadiumCrowdAudioStarts() { }

    public void PlayCrowdAudio() { }

    public void StadiumCrowdAudioV2() { }

    /// <summary>Moves the effect to <paramref name="position"/> and plays it.</summary>
    protected static void Play_Effect(ParticleEffect? effect, Vector3 position)
    {
        if (!effect.Exists()) return;
        effect!.Transform.Position = position;
        effect.Play();
    }

    private void Play_Sound(AudioSource? source)
    {
        if (isSoundOn) source?.Play();
    }

    private static void Play_Burst(ParticleEffect?[] bursts, int? entry)
    {
        if (entry is int i && i < bursts.Length && bursts[i].Exists()) bursts[i]!.Play();
    }
}
