using CubeCup.Game.Foundation;
using System.Numerics;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Match;

// The match's sounds, emojis and one-off effects. Effects always play; sounds only with the sound setting on.
// The crowd ambience is in MatchManager.Crowd.cs.
public abstract partial class MatchManager
{
    // clip table entries
    private const int FirstShotClip = 0, PostClip = 2, FirstPopClip = 3, EvenCatchClip = 6, OddCatchClip = 7;
    private const int FirstBooClip = 8, FirstCheerClip = 10, ClipTableEnd = 15;

    // set in the scene
    [FromScene] public AudioSource? Ball_Hit_Audio;
    [FromScene] public AudioSource? Post_Hit;
    [FromScene] public AudioSource? Ball_Catch;
    [FromScene] public AudioSource? BallPop;
    [FromScene] public AudioSource? Ball_Punch;
    [FromScene] public AudioSource? RefereeWhistle;
    [FromScene] public AudioSource? Frozen;
    [FromScene] public AudioSource? GoalEffect;
    [FromScene] public AudioSource? BooEffect;
    [FromScene] public AudioSource? StadiumCrowdCheer;

    /// <summary>0–1 shot, 2 post, 3–5 pop, 6–7 catch, 8–9 boos, 10–14 cheer.</summary>
    [FromScene] public AudioClip[] AudioClips = [];

    /// <summary>0 start whistle, 1 end whistle.</summary>
    [FromScene] public AudioClip[] RefereeWhistleClips = [];

    [FromScene] public ParticleEffect? ShootHitParticle;
    [FromScene] public ParticleEffect? HyperShootExplosion;
    [FromScene] public ParticleEffect? HyperHitParticle;
    [FromScene] public ParticleEffect? SmallParticle;
    [FromScene] public ParticleEffect? BallPuff;

    // emoji bursts of rising intensity, replaced by the cubes' own when they start
    public ParticleEffect?[] PlayerHappyEmojis = new ParticleEffect?[EmojiBurst.HappyBursts];
    public ParticleEffect?[] PlayerSadEmojis = new ParticleEffect?[EmojiBurst.SadBursts];
    public ParticleEffect?[] RivalHappyEmojis = new ParticleEffect?[EmojiBurst.HappyBursts];
    public ParticleEffect?[] RivalSadEmojis = new ParticleEffect?[EmojiBurst.SadBursts];

    /// <summary>The punch flash shows a little above and in front of the keeper's hit point.</summary>
    private static readonly Vector3 PunchOffset = new(0f, 0.5f, -1f);

    /// <summary>Highest pitch of the victory cheer; the quick match's cheer stays a little lower.</summary>
    protected virtual float StadiumCheerPitchMax => 1.04f;

    public virtual void Play_Ball_Hit(Transform trnsfrm)
    {
        Play_Shot_Sound();
        Play_Effect(ShootHitParticle, trnsfrm.Position);
    }

    public virtual void Play_Ball_Hit_HyperMode(Transform trnsfrm)
    {
        Play_Shot_Sound();
        Play_Effect(HyperShootExplosion, trnsfrm.Position);
    }

    public virtual void Play_Ball_Hit_The_Post()
    {
        if (!Sound_Ready(Post_Hit)) return;
        Post_Hit!.Pitch = Random.Range(0.95f, 1.05f);
        Post_Hit.PlayOneShot(Clip(PostClip));
    }

    public virtual void Play_Ball_Catch()
    {
        if (!Sound_Ready(Ball_Catch)) return;
        Ball_Catch!.Pitch = Random.Range(0.95f, 1.05f);
        Ball_Catch.PlayOneShot(Clip(Random.Range(0, 100) % 2 == 0 ? EvenCatchClip : OddCatchClip));
    }

    public void Play_Ball_Pop()
    {
        if (!Sound_Ready(BallPop)) return;
        BallPop!.Pitch = Random.Range(0.95f, 1.05f);
        BallPop.PlayOneShot(Clip(Random.Range(FirstPopClip, FirstPopClip + 3)));
    }

    /// <summary>A hyper shot hits the keeper: a punch, and a flash a little above and before the hit.</summary>
    public void Play_Ball_Punch(Transform trnsfrm)
    {
        if (Sound_Ready(Ball_Punch)) Ball_Punch!.Play();
        Play_Effect(HyperHitParticle, trnsfrm.Position + PunchOffset);
    }

    /// <summary>Whistle 0 starts play, whistle 1 ends it.</summary>
    public void Play_Referee_Whistle(int WhistleNo)
    {
        if (!Sound_Ready(RefereeWhistle)) return;
        if (WhistleNo >= 0 && WhistleNo < RefereeWhistleClips.Length) RefereeWhistle!.PlayOneShot(RefereeWhistleClips[WhistleNo]);
        else Log.Warn($"no referee whistle {WhistleNo}: there are {RefereeWhistleClips.Length}");
    }

    public virtual void Play_Frozen_Audio()
    {
        if (Sound_Ready(Frozen)) Frozen!.Play();
    }

    /// <summary>The cheer after a player goal; it silences boos still running.</summary>
    public void Play_GoalEffect_Audio()
    {
        if (!isSoundOn) return;
        if (Sound_Ready(GoalEffect) && !GoalEffect!.IsPlaying)
        {
            GoalEffect.Pitch = Random.Range(0.93f, 1.04f);
            GoalEffect.Volume = Random.Range(0.7f, 1.25f) * 0.444f;
            GoalEffect.Play();
        }
        if (BooEffect is { IsPlaying: true }) BooEffect.Volume = 0f;
    }

    /// <summary>Boos after a rival goal, unless a cheer or boos already fill the stadium.</summary>
    public void Play_BooEffect_Audio()
    {
        if (!Sound_Ready(BooEffect)) return;
        if (BooEffect!.IsPlaying || GoalEffect is { IsPlaying: true }) return;
        BooEffect.Pitch = Random.Range(0.93f, 1.04f);
        BooEffect.Volume = Random.Range(0.7f, 1.1f) * 0.4f;
        BooEffect.PlayOneShot(Clip(Random.Range(FirstBooClip, FirstBooClip + 2)));
    }

    /// <summary>The stands cheer the won match.</summary>
    public void Play_StadiumCheer()
    {
        if (!Sound_Ready(StadiumCrowdCheer)) return;
        StadiumCrowdCheer!.Pitch = Random.Range(0.97f, StadiumCheerPitchMax);
        StadiumCrowdCheer.Volume = Random.Range(0.2f, 0.44f);
        StadiumCrowdCheer.PlayOneShot(Clip(Random.Range(FirstCheerClip, ClipTableEnd)));
    }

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

    /// <summary>Moves the effect to <paramref name="position"/> and plays it.</summary>
    protected static void Play_Effect(ParticleEffect? effect, Vector3 position)
    {
        if (!effect.Exists()) return;
        effect!.Transform.Position = position;
        effect.Play();
    }

    private void Play_Shot_Sound()
    {
        if (Sound_Ready(Ball_Hit_Audio)) Ball_Hit_Audio!.PlayOneShot(Clip(Random.Range(FirstShotClip, FirstShotClip + 2)));
    }

    /// <summary>The sound setting is on and the scene supplied this source.</summary>
    private bool Sound_Ready(AudioSource? source) => isSoundOn && source is not null && source.Entity.ActiveInHierarchy;

    /// <summary>Entry <paramref name="index"/> of the clip table; a short table logs what is missing.</summary>
    private AudioClip? Clip(int index)
    {
        if (index < AudioClips.Length) return AudioClips[index];
        Log.Warn($"the match's clip table has {AudioClips.Length} entries: no clip {index}");
        return null;
    }

    private static void Play_Burst(ParticleEffect?[] bursts, int? entry)
    {
        if (entry is int i && i < bursts.Length && bursts[i].Exists()) bursts[i]!.Play();
    }
}
