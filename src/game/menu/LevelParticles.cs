using System.Collections;
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Menu;

/// <summary>
/// The fireworks of a level gained: a ring at once, then every firework of the list bursts twice, 0.4 s
/// apart in list order, each at a random point of a box around the display cube.
/// </summary>
public sealed class LevelParticles : Behaviour
{
    public List<ParticleEffect> FireWorks = [];
    public ParticleEffect? LevelCircle;
    /// <summary>Time offset of the next firework; grows with every firework while the scene lives.</summary>
    public float Fire_Time;
    public float Fire_Time_interval = 0.4f;
    public float PosXMax = 8f;
    public float PosYMax = 4f;
    public float PosZMax = 1f;

    /// <summary>Bursts fired so far (the scene's tests count them).</summary>
    public int Bursts { get; private set; }

    public void Show_Time()
    {
        LevelCircle?.Play();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < FireWorks.Count; i++)
            {
                Fire_Time += Fire_Time_interval;
                StartCoroutine(Fire_it(i, Fire_Time));
            }
    }

    private IEnumerator Fire_it(int FireWorkNo, float time)
    {
        yield return Wait.Seconds(time);
        var firework = FireWorks[FireWorkNo];
        var random = Runtime.Random;
        firework.Transform.LocalPosition = new Vector3(
            random.Range(-PosXMax, PosXMax), random.Range(2f, PosYMax), random.Range(-PosZMax, PosZMax));
        firework.Play();
        Bursts++;
    }
}
