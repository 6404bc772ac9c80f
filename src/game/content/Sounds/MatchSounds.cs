using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// Every sound of a match, made in code. The clips never change once made, so one bank serves every match
/// scene of the process: <see cref="Shared"/>'s samples are made once, on first need, and reused.
/// </summary>
public sealed class MatchSounds
{
    private static readonly Lazy<MatchSounds> SilentBank = new(BuildSilent, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Every clip's name and length in samples, in the order of <see cref="All"/>: what a silent bank needs
    /// without making a sound. A test holds it to the real bank, so a recipe that changes length fails there.
    /// </summary>
    internal static readonly (string Name, int Samples)[] Shapes =
    [
        ("whistle_start", 57330), ("whistle_end", 106281), ("kick_instep", 17640), ("kick_toe", 17640),
        ("post", 52920), ("pop_1", 10584), ("pop_2", 10584), ("pop_3", 10584), ("catch_clean", 15876),
        ("catch_grab", 15876), ("punch", 35280), ("frost", 61740), ("goal_cheer", 194040), ("boo_1", 105840),
        ("boo_2", 127890), ("victory_cheer_1", 145530), ("victory_cheer_2", 198450), ("victory_cheer_3", 163170),
        ("victory_cheer_4", 216090), ("victory_cheer_5", 180810), ("crowd_talking", 352800), ("crowd_chant", 352800),
        ("crowd_clapping", 264600), ("crowd_drum", 423360), ("crowd_near_miss", 441000),
    ];

    private static readonly LaterBank<MatchSounds> Bank = new(Build, Shapes, b => b.All, clips => new MatchSounds(clips));

    private MatchSounds(AudioClip[] clips)
    {
        int i = 0;
        AudioClip Next() => clips[i++];
        IReadOnlyList<AudioClip> Take(int count) => Array.AsReadOnly<AudioClip>([.. Enumerable.Range(0, count).Select(_ => Next())]);
        StartWhistle = Next();
        EndWhistle = Next();
        Kicks = Take(2);
        Post = Next();
        Pops = Take(3);
        Catches = Take(2);
        Punch = Next();
        Frost = Next();
        GoalCheer = Next();
        Boos = Take(2);
        VictoryCheers = Take(5);
        CrowdLoops = Take(5);
        All = Array.AsReadOnly(clips);
    }

    /// <summary>
    /// The bank the scenes use: every clip's length is known at once (a scene never waits for it), its samples
    /// are made once per process, on the worker <see cref="StartBuilding"/> starts or when first read.
    /// </summary>
    public static MatchSounds Shared => Bank.Shared;

    /// <summary>
    /// The bank for runtimes nobody hears: clips as long as the real ones and no samples, made at once (the
    /// real bank takes a fifth of a second on every core, a second on one).
    /// </summary>
    public static MatchSounds Silent => SilentBank.Value;

    private static MatchSounds BuildSilent() => new([.. Shapes.Select(s => AudioClip.Silent(s.Name, s.Samples))]);

    /// <summary>
    /// Starts making the shared bank's samples on a worker thread (once; later calls return the same work), so they are
    /// there by the time a match is heard; what reads them sooner waits only for the rest of the work.
    /// </summary>
    public static Task StartBuilding() => Bank.StartBuilding();

    public AudioClip StartWhistle { get; }
    /// <summary>Two short blasts and a long one.</summary>
    public AudioClip EndWhistle { get; }
    public IReadOnlyList<AudioClip> Kicks { get; }
    public AudioClip Post { get; }
    /// <summary>A new ball, at three pitches.</summary>
    public IReadOnlyList<AudioClip> Pops { get; }
    public IReadOnlyList<AudioClip> Catches { get; }
    /// <summary>The hyper shot hitting the keeper.</summary>
    public AudioClip Punch { get; }
    /// <summary>The rival freezing.</summary>
    public AudioClip Frost { get; }
    public AudioClip GoalCheer { get; }
    public IReadOnlyList<AudioClip> Boos { get; }
    public IReadOnlyList<AudioClip> VictoryCheers { get; }
    /// <summary>Five ambiences that loop seamlessly.</summary>
    public IReadOnlyList<AudioClip> CrowdLoops { get; }

    /// <summary>Every clip, the crowd loops last.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>A fresh bank, made now: the same samples every time. Scenes use <see cref="Shared"/> instead.</summary>
    public static MatchSounds Build()
    {
        Func<AudioClip>[] recipes =
        [
            Whistles.Start, Whistles.End,
            Sounds.Kicks.Instep, Sounds.Kicks.Toe,
            PostClang.Build,
            () => Sounds.Pops.Build(0), () => Sounds.Pops.Build(1), () => Sounds.Pops.Build(2),
            Sounds.Catches.Clean, Sounds.Catches.Grab,
            Sounds.Punch.Build, Sounds.Frost.Build,
            Cheers.Goal,
            () => Sounds.Boos.Build(0), () => Sounds.Boos.Build(1),
            .. Enumerable.Range(0, 5).Select(i => (Func<AudioClip>)(() => Cheers.Victory(i))),
            Sounds.CrowdLoops.Talking, Sounds.CrowdLoops.Chant, Sounds.CrowdLoops.Clapping, Sounds.CrowdLoops.Drum, Sounds.CrowdLoops.NearMiss,
        ];
        // every recipe has its own seed and shares nothing, so they may be made side by side; the long
        // crowd sounds at the end of the list start first, so no thread is left alone with one at the end
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, k =>
        {
            int i = recipes.Length - 1 - k;
            clips[i] = recipes[i]();
        });
        return new MatchSounds(clips);
    }
}
