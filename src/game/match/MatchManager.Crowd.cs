using CubeCup.Game.Foundation;
using CubeCup.Platform.Audio;

namespace CubeCup.Game.Match;

// The crowd ambience: five loops started one after another, two of them audible at a time, a new pair every
// 12 s of game time. The crowd ignores the sound setting.
public abstract partial class MatchManager
{
    private const float CrowdPairSeconds = 12f;

    /// <summary>Crowd loops (at least 5), two audible at a time.</summary>
    [FromScene] public AudioSource[] StadiumCrowds = [];

    public float StadiumVolumeMin = 0.025f;
    public float StadiumVolumeMax = 0.1f;

    /// <summary>The next crowd source to start.</summary>
    public int StadiumCrowdOrder;

    private readonly Action _nextCrowdPair;

    /// <summary>Starts the five loops a fraction of a second apart and picks the first audible pair.</summary>
    public void StadiumCrowdAudioStarts()
    {
        float t0 = Random.Range(0.1f, 0.5f);
        Invoke(PlayCrowdAudio, t0);
        Invoke(PlayCrowdAudio, t0 + Random.Range(0.5f, 0.75f));
        Invoke(PlayCrowdAudio, t0 + Random.Range(1f, 1.25f));
        Invoke(PlayCrowdAudio, t0 + Random.Range(1.5f, 1.75f));
        Invoke(PlayCrowdAudio, t0 + Random.Range(2f, 2.5f));
        StadiumCrowdAudioV2();
    }

    /// <summary>Starts the next crowd loop.</summary>
    public void PlayCrowdAudio()
    {
        if (StadiumCrowdOrder < StadiumCrowds.Length) StadiumCrowds[StadiumCrowdOrder].Play();
        StadiumCrowdOrder += 1;
    }

    /// <summary>Silences every loop but two neighbours, each at its own low volume, and does it again in 12 s.</summary>
    public void StadiumCrowdAudioV2()
    {
        int n = StadiumCrowds.Length;
        if (n >= 2)
        {
            foreach (var crowd in StadiumCrowds) crowd.Volume = 0f;
            int first = Random.Range(0, n);
            int second = Neighbour(first, n);
            StadiumCrowds[first].Volume = Random.Range(StadiumVolumeMin, StadiumVolumeMax);
            StadiumCrowds[second].Volume = Random.Range(StadiumVolumeMin, StadiumVolumeMax);
        }
        Invoke(_nextCrowdPair, CrowdPairSeconds);
    }

    /// <summary>The second loop of the pair: beside the first, or anywhere else when the first is at an end.</summary>
    private int Neighbour(int first, int n)
    {
        if (first == 0) return Random.Range(1, n);
        if (first == n - 1) return Random.Range(0, n - 1);
        return Random.Range(0, 100) % 2 == 1 ? first - 1 : first + 1;
    }
}
