/*
 * Checks the replay format from both sides: a sample replay must survive writing and reading, and
 * altered files must be refused with a one-line reason. Sample builds the replay, and the Hostile
 * cases start from it. Some change the replay before it is written, others change the bytes;
 * Header and Payload find the section to alter, and Resealed renews the checksum so that the
 * reader gets as far as the altered value.
 */
using CubeCup.Platform.Core;
using System.Buffers.Binary;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Replays;

namespace CubeCup.Game.Tests.Replays;

/// <summary>The replay file keeps a replay to the bit, and refuses with one line whatever the game could not have written.</summary>
public class ReplayFileTests
{
    private const string Version = RecordedMatch.Version;

    /// <summary>
    /// Depends on the index alone, so two samples hold equal frames. The time steps, scales, sticks
    /// and presses vary to exercise the packing; the scale is 0 for frames 101 to 129, where Sample
    /// places its pause entries.
    /// </summary>
    private static ReplayFrame Frame(int i) => new(
        i % 5 == 0 ? 1f / 144f : 1f / 60f,
        i is > 100 and < 130 ? 0f : i is > 200 and < 260 ? 0.5f : 1f,
        new SideInput(new Vector2(MathF.Sin(i * 0.05f), i % 40 < 20 ? -1f : 0.25f), i == 77 ? SidePress.Bolt : i == 300 ? SidePress.Freeze : SidePress.None),
        default);

    /// <summary>
    /// The decision falls on the last frame, the highest index that still lies inside the
    /// recording. The store holds a whole number, a fraction and a text with a non-ASCII letter, so
    /// each kind goes through the file.
    /// </summary>
    private static Replay Sample(int frames = 3600) => new()
    {
        GameVersion = Version,
        Mode = ReplayMode.Quick,
        Start = new ReplayStart(new UInt128(0x0123456789abcdefUL, 0xfedcba9876543210UL), 12.5, 14.25, 900, "expert"),
        Store = [StoredValue.Of("SsnNo", 3), StoredValue.Of("mvmntSpd", 6.25f), StoredValue.Of("PlyrNm", "Ünal")],
        Frames = [.. Enumerable.Range(0, frames).Select(Frame)],
        Goals = [new ReplayGoal(420, MatchSide.Player), new ReplayGoal(1999, MatchSide.Rival)],
        Pauses = [new ReplayPause(101, true), new ReplayPause(129, false)],
        Result = new ReplayResult(1, 1, true, frames - 1, 0xdeadbeefcafef00dUL),
    };

    [Fact]
    public void A_replay_read_back_is_the_one_written_to_the_bit()
    {
        var written = Sample();
        Assert.True(ReplayFile.TryRead(ReplayFile.ToBytes(written), out var read, out var error, Version), error);

        Assert.Equal(written.Frames, read!.Frames);
        Assert.Equal(written.Store, read.Store);
        Assert.Equal(written.Goals, read.Goals);
        Assert.Equal(written.Pauses, read.Pauses);
        Assert.Equal(written.Start, read.Start);
        Assert.Equal(written.Result, read.Result);
        Assert.Equal(written.Mode, read.Mode);
    }

    [Fact]
    public void A_minute_at_steady_frames_on_the_keys_packs_into_a_few_kilobytes()
    {
        // the arrow keys' stick, held a third of a second at a time, at a steady 60 Hz
        Vector2[] keys = [new(1f, 0f), new(0.70710677f, 0.70710677f), new(0f, -1f), Vector2.Zero, new(-1f, 0f)];
        // i / 20 picks the stick: frame 45 gives 2, the third entry, and after 100 frames the five
        // sticks start over. The bolt is pressed on every 400th frame.
        var frames = Enumerable.Range(0, 3600).Select(i => new ReplayFrame(1f / 60f, 1f, new SideInput(keys[i / 20 % keys.Length], i % 400 == 0 ? SidePress.Bolt : SidePress.None), default));

        int size = ReplayFile.ToBytes(Sample() with { Frames = [.. frames] }).Length;

        // 2048 bytes for 3600 frames is less than one byte a frame, so the limit holds only while
        // repeated frames pack together.
        Assert.InRange(size, 100, 2 * 1024);
    }

    /// <summary>Each a file the game did not write as it stands, and a word that must be in its one line.</summary>
    public static TheoryData<string, string> Hostile()
    {
        var good = ReplayFile.ToBytes(Sample());
        // Plain cuts fail on length or checksum, while resealed files reach the check of one
        // section: section 1 starts with the mode, 2 and 4 with a 16-bit count, 3 with a 32-bit
        // frame count. Filling section 3 from byte 8 leaves that count whole, so the damage is met
        // in the frames themselves. Renaming section 2 to 1 makes a duplicate. A goal at 3600 is
        // just outside, as the frames run from 0 to 3599.
        var data = new TheoryData<string, string>
        {
            { Hex([]), "not a replay" },
            { Hex("CCRQ"u8.ToArray()), "not a replay" },
            { Hex(good[..5]), "truncated" },
            { Hex(good[..(good.Length / 2)]), "checksum" },
            { Hex(good[..^1]), "checksum" },
            { Hex(ReplayFile.ToBytes(Sample() with { GameVersion = "9.9.9+0badc0de" })), "version 9.9.9" },
            { Hex(Resealed(good, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), 7))), "format 7" },
            { Hex(Resealed(good, b => BinaryPrimitives.WriteUInt32LittleEndian(Payload(b, 3), uint.MaxValue))), "frames" },
            { Hex(Resealed(good, b => BinaryPrimitives.WriteUInt32LittleEndian(Payload(b, 3), ReplayFile.MaxFrames))), "frames" },
            { Hex(Resealed(good, b => BinaryPrimitives.WriteUInt16LittleEndian(Payload(b, 2), ushort.MaxValue))), "store values" },
            { Hex(Resealed(good, b => BinaryPrimitives.WriteUInt16LittleEndian(Payload(b, 4), ushort.MaxValue))), "goals" },
            { Hex(Resealed(good, b => Payload(b, 3)[8..].Fill(0x5a))), "frames are damaged" },
            { Hex(Resealed(good, b => Payload(b, 1)[0] = 9)), "mode 9" },
            { Hex(Resealed(good, b => Header(b, 2)[0] = 1)), "twice" },
            { Hex(Resealed(good, b => Header(b, 5)[1] = 200)), "truncated" },
            { Hex(WithFrame(f => f with { RealDelta = float.NaN })), "time step" },
            { Hex(WithFrame(f => f with { RealDelta = float.PositiveInfinity })), "time step" },
            { Hex(WithFrame(f => f with { RealDelta = -1f / 60f })), "time step" },
            { Hex(WithFrame(f => f with { RealDelta = 3f })), "time step" },
            { Hex(WithFrame(f => f with { TimeScale = float.NaN })), "time scale" },
            { Hex(WithFrame(f => f with { Player = new SideInput(new Vector2(float.NegativeInfinity, 0f), SidePress.None) })), "stick" },
            { Hex(WithFrame(f => f with { Rival = new SideInput(new Vector2(0f, 1.5f), SidePress.None) })), "stick" },
            { Hex(WithFrame(f => f with { Player = new SideInput(Vector2.Zero, (SidePress)0x80) })), "presses" },
            { Hex(ReplayFile.ToBytes(Sample() with { Goals = [new ReplayGoal(3600, MatchSide.Player)] })), "outside" },
            { Hex(ReplayFile.ToBytes(Sample() with { Result = Sample().Result with { DecisionFrame = 5000 } })), "outside" },
        };
        // a single bit flipped anywhere: the checksum (or, in the magic, the look of the file) tells
        for (int at = 0; at < good.Length; at += 97)
        {
            // A fresh copy each time, so that flips do not add up and the good file stays whole.
            var flipped = (byte[])good.Clone();
            // The bit moves along with the offset: offset 97 flips bit 1, offset 194 flips bit 2.
            flipped[at] ^= (byte)(1 << (at % 8));
            // In steps of 97, only offset 0 falls within the first four bytes.
            data.Add(Hex(flipped), at < 4 ? "not a replay" : "");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_with_one_clear_line(string hex, string says)
    {
        bool read = ReplayFile.TryRead(Convert.FromHexString(hex), out var replay, out var error, Version);

        Assert.False(read);
        // A refusal must hand back no half-read replay, only the error line.
        Assert.Null(replay);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
        Assert.Contains(says, error);
    }

    [Fact]
    public void Every_cut_of_a_file_is_refused_without_an_exception()
    {
        // Fewer frames than the usual sample, because the loop reads the file once for each
        // possible length, starting at zero. An exception from the reader would fail the test as
        // surely as a true.
        var good = ReplayFile.ToBytes(Sample(600));
        for (int length = 0; length < good.Length; length++)
            Assert.False(ReplayFile.TryRead(good.AsSpan(0, length), out _, out var error), $"a cut at {length} bytes read as whole");
    }

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>
    /// Relies on the writer accepting values the reader refuses: the bad frame is written with a
    /// valid checksum, so only the frame checks can catch it.
    /// </summary>
    private static byte[] WithFrame(Func<ReplayFrame, ReplayFrame> change)
    {
        var sample = Sample();
        // Copied to an array so that one frame can be replaced; the sample's 3600 frames keep
        // index 1234 in range.
        var frames = sample.Frames.ToArray();
        frames[1234] = change(frames[1234]);
        return ReplayFile.ToBytes(sample with { Frames = frames });
    }

    /// <summary>The file after <paramref name="change"/>, with a checksum made anew: only the reader's own checks stand in the way.</summary>
    private static byte[] Resealed(byte[] file, Action<byte[]> change)
    {
        // The Hostile cases share one good file, so the change is made on a copy.
        var copy = (byte[])file.Clone();
        change(copy);
        return ReplayFile.Seal(copy);
    }

    /// <summary>The tag byte and length of the section <paramref name="tag"/>.</summary>
    private static Span<byte> Header(byte[] file, byte tag)
    {
        // Skips the four opening bytes, the 16-bit format, the 16-bit version length and the
        // version itself: with a six-byte version the first section header is at 14. The loop then
        // hops over each section by its 5 header bytes plus its length, so the tag must exist, or
        // the walk runs off the end and throws.
        int at = 4 + 2 + 2 + BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(6));
        while (file[at] != tag) at += 5 + (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 1));
        // A view into the array, not a copy: writing to it changes the file.
        return file.AsSpan(at, 5);
    }

    private static Span<byte> Payload(byte[] file, byte tag)
    {
        var header = Header(file, tag);
        // Searches from the start of the file for the five header bytes and takes the first match;
        // the payload begins right after them.
        int at = file.AsSpan().IndexOf(header) + 5;
        // The length comes from the header as it now stands, so alter a payload before changing
        // its section's length.
        return file.AsSpan(at, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[1..]));
    }
}
