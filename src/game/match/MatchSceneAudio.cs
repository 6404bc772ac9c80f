using CubeCup.Game.Content.Sounds;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

/// <summary>
/// The match's sounds: "MatchAudio" with one child per audio source of the manager, each named after its
/// field, the clip table and the whistles, and five crowd loops that wait silent until the ambience picks
/// two of them. The clips come from the shared bank, made once per process (a runtime nobody hears takes the
/// silent one).
/// </summary>
public static class MatchSceneAudio
{
    public const string EntityName = "MatchAudio";

    public static void Build(Runtime runtime, MatchManager gm)
    {
        var sounds = runtime.Presented ? MatchSounds.Shared : MatchSounds.Silent;
        var audio = runtime.CreateEntity(EntityName);
        gm.AudioClips = ClipTable(sounds);
        gm.RefereeWhistleClips = [sounds.StartWhistle, sounds.EndWhistle];
        // the sources the manager plays one-shots on from the table also hold a fitting clip of their own
        gm.Ball_Hit_Audio = Source(audio, nameof(gm.Ball_Hit_Audio), 0.8f, sounds.Kicks[0]);
        gm.Post_Hit = Source(audio, nameof(gm.Post_Hit), 0.7f, sounds.Post);
        gm.Ball_Catch = Source(audio, nameof(gm.Ball_Catch), 0.75f, sounds.Catches[0]);
        gm.BallPop = Source(audio, nameof(gm.BallPop), 0.45f, sounds.Pops[0]);
        gm.Ball_Punch = Source(audio, nameof(gm.Ball_Punch), 0.9f, sounds.Punch);
        gm.RefereeWhistle = Source(audio, nameof(gm.RefereeWhistle), 0.55f, sounds.StartWhistle);
        gm.Frozen = Source(audio, nameof(gm.Frozen), 0.7f, sounds.Frost);
        // the manager sets these three's volumes each time it plays them; these are where they start
        gm.GoalEffect = Source(audio, nameof(gm.GoalEffect), 0.444f, sounds.GoalCheer);
        gm.BooEffect = Source(audio, nameof(gm.BooEffect), 0.4f, sounds.Boos[0]);
        gm.StadiumCrowdCheer = Source(audio, nameof(gm.StadiumCrowdCheer), 0.32f, sounds.VictoryCheers[0]);
        gm.StadiumCrowds = [.. sounds.CrowdLoops.Select((loop, i) => Crowd(audio, i, loop))];
    }

    /// <summary>0–1 kicks, 2 post, 3–5 pops, 6–7 catches, 8–9 boos, 10–14 victory cheers.</summary>
    public static AudioClip[] ClipTable(MatchSounds sounds) =>
        [.. sounds.Kicks, sounds.Post, .. sounds.Pops, .. sounds.Catches, .. sounds.Boos, .. sounds.VictoryCheers];

    private static AudioSource Source(Entity parent, string name, float volume, AudioClip clip) =>
        parent.CreateChild(name).AddComponent(new AudioSource { Clip = clip, Volume = volume });

    /// <summary>A crowd loop, silent until the ambience turns it up.</summary>
    private static AudioSource Crowd(Entity parent, int index, AudioClip loop) =>
        parent.CreateChild("StadiumCrowd" + index).AddComponent(new AudioSource { Clip = loop, Loop = true, Volume = 0f });
}
