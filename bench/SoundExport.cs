/*
 * Builds the sound bank once for the report and the files, and several more times only to time it.
 * Each clip then passes through two helpers, one that measures its samples into a table row and
 * one that writes them out as a WAV.
 */
using System.Diagnostics;
using System.Globalization;
using CubeCup.Game.Content.Sounds;
using CubeCup.Platform.Audio;

namespace CubeCup.Bench;

/// <summary>
/// `Bench.dll sounds DIR`: makes the match's sound bank, writes every clip as a 16-bit mono WAV into DIR and
/// prints how long the bank took, what it weighs and, per clip, its length, peak, level, offset, its first
/// and last samples and, for loops, the jump at the seam against the largest step inside.
/// </summary>
internal static class SoundExport
{
    public static int Run(string[] args)
    {
        string dir = args.ElementAtOrDefault(1) ?? "/tmp/cubecup-sounds";
        Directory.CreateDirectory(dir);
        var clock = Stopwatch.StartNew();
        var bank = MatchSounds.Build();
        double first = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        // The first build also pays for one-time start-up work such as JIT compilation, so it is
        // timed alone; these repeats give a mean, and their banks are dropped.
        const int again = 5;
        for (int i = 0; i < again; i++) MatchSounds.Build();
        double warm = clock.Elapsed.TotalMilliseconds / again;
        long samples = bank.All.Sum(c => (long)c.SampleCount);
        Console.WriteLine(FormattableString.Invariant($"bank: {bank.All.Count} clips, {samples / (double)AudioClip.DefaultSampleRate:0.0} s, {samples * 2 / 1024.0 / 1024.0:0.00} MiB of samples; first build {first:0} ms, then {warm:0} ms each"));
        Console.WriteLine("clip                      length  peak   rms    rms dB  dc       first   last    seam    max step");
        foreach (var clip in bank.All)
        {
            bool loop = bank.CrowdLoops.Contains(clip);
            Console.WriteLine(Row(clip, loop));
            Write(Path.Combine(dir, clip.Name + ".wav"), clip);
        }
        Console.WriteLine($"wrote {bank.All.Count} files into {dir}");
        return 0;
    }

    /// <summary>
    /// Levels are shown as shares of 32767. The clip needs at least one sample, since the first and
    /// last are read directly.
    /// </summary>
    private static string Row(AudioClip clip, bool loop)
    {
        var s = clip.Samples;
        double sum = 0, squares = 0, step = 0;
        int peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i];
            squares += (double)s[i] * s[i];
            // Widened to int first because Math.Abs throws on the short -32768; that sample yields
            // a peak of 32768, still printed as 1.000.
            peak = Math.Max(peak, Math.Abs((int)s[i]));
            if (i > 0) step = Math.Max(step, Math.Abs(s[i] - s[i - 1]));
        }
        const double full = short.MaxValue;
        // A clip held at 16384 gives 0.500, or -6.0 dB; pure silence gives negative infinity in
        // the dB column.
        double rms = Math.Sqrt(squares / s.Length) / full;
        // A loop jumps from its last sample back to its first; a seam larger than the max step
        // column is a leap found nowhere inside the clip.
        string seam = loop ? (Math.Abs(s[0] - s[^1]) / full).ToString("0.0000", CultureInfo.InvariantCulture) : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"{clip.Name,-24} {clip.Length,6:0.00}  {peak / full,5:0.000}  {rms,5:0.000}  {20 * Math.Log10(rms),6:0.0}  {sum / s.Length / full,7:0.0000}  {s[0] / full,6:0.000}  {s[^1] / full,6:0.000}  {seam,6}  {step / full,6:0.0000}");
    }

    /// <summary>
    /// BinaryWriter writes little-endian, as RIFF requires, and the int or short type of each
    /// argument sets the width of its header field.
    /// </summary>
    private static void Write(string path, AudioClip clip)
    {
        using var file = new BinaryWriter(File.Create(path));
        int bytes = clip.SampleCount * 2;
        file.Write("RIFF"u8);
        // Counts everything after this field: 4 bytes of "WAVE", 24 of format chunk, 8 of data
        // header, then the samples. For 100 samples that is 236, in a file of 244 bytes.
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(clip.SampleRate);
        file.Write(clip.SampleRate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(bytes);
        foreach (short sample in clip.Samples) file.Write(sample);
    }
}
