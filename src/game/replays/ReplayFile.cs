/*
 * Turns a replay into the bytes of a file and back. ToBytes writes a header and five tagged
 * sections into memory, and Seal puts the digest behind them. TryRead wraps Read, which checks the
 * header and digest and then gives each section its own bounded reader; Parts collects the
 * results, and Build checks frame numbers across sections before it makes the replay. Problems
 * travel as text: null from an inner method means success. Each Write method has a Read
 * counterpart that must take the same fields in the same order and width.
 */
using System.IO.Compression;
using System.Text;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// The replay file: the magic "CCRP", the format version, the game version, then sections (a tag byte and a 32-bit
/// length each: the start, the store values, the frames deflated by columns, the events, the result), and last
/// the SHA-256 of everything before it. Reading checks the digest first, bounds every count and size before
/// anything is made for it, and refuses a value the game could not have recorded; a refusal is one line.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read refuses every other number, so raising this makes files already written unreadable. A
    /// new section under an unused tag does not need that: Parts passes over tags it does not know.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>Frames a replay may hold: over four hours at 60 Hz.</summary>
    public const int MaxFrames = 1 << 20;

    /// <summary>The longest time step a frame can have (the window clamps a stalled frame to it).</summary>
    public const float MaxTimeStep = 0.1f;

    /// <summary>The highest time scale a frame can begin with.</summary>
    public const float MaxTimeScale = 4f;

    /// <summary>
    /// Applied while reading, the counts before their arrays are made. Counts and text lengths are
    /// stored in 16 bits, so none of these can usefully go above 65535 without a change of layout.
    /// </summary>
    public const int MaxStoreValues = 4096, MaxKeyBytes = 256, MaxTextBytes = 4096, MaxEvents = 4096, MaxVersionBytes = 128;

    private static ReadOnlySpan<byte> Magic => "CCRP"u8;
    /// <summary>
    /// MaxInflation sits a little above deflate's real best ratio, so honest data is not refused:
    /// 10 packed bytes may stand for at most 11,000 raw ones.
    /// </summary>
    private const int DigestBytes = 32, MaxInflation = 1100;
    /// <summary>
    /// These numbers are stored in the file, so a tag must keep its meaning. ToBytes writes the
    /// sections in this order, but Parts accepts them in any.
    /// </summary>
    private const byte StartTag = 1, StoreTag = 2, FramesTag = 3, EventsTag = 4, ResultTag = 5;

    public static void Write(Replay replay, Stream stream)
    {
        // The file is complete in memory before the stream is touched, so a failure while encoding
        // leaves nothing half written there.
        var bytes = ToBytes(replay);
        stream.Write(bytes);
    }

    /// <summary>The whole file as bytes.</summary>
    public static byte[] ToBytes(Replay replay)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body, Encoding.UTF8);
        // The span is written raw, with no length before it, so Read can compare the file's first
        // four bytes directly.
        w.Write(Magic);
        w.Write((ushort)FormatVersion);
        Text(w, replay.GameVersion);
        Section(w, StartTag, s => WriteStart(s, replay));
        Section(w, StoreTag, s => WriteStore(s, replay.Store));
        Section(w, FramesTag, s => WriteFrames(s, replay.Frames));
        Section(w, EventsTag, s => WriteEvents(s, replay));
        Section(w, ResultTag, s => WriteResult(s, replay.Result));
        w.Flush();
        return Seal(body.ToArray(), withRoom: true);
    }

    /// <summary>The digest of a file's bytes (its checksum's own content: the name a server keeps it by).</summary>
    public static string HashOf(ReadOnlySpan<byte> file) => Convert.ToHexStringLower(Sha256.HashData(file));

    /// <summary>Puts the digest of everything before the last 32 bytes into them (or after the body, with room).</summary>
    internal static byte[] Seal(byte[] bytes, bool withRoom = false)
    {
        // With room, the body is copied into a longer array: 100 bytes become 132, the digest at
        // 100 to 131. Without room, the caller's own array is changed and returned, and it must
        // already end in 32 bytes kept for the digest.
        var sealedBytes = withRoom ? new byte[bytes.Length + DigestBytes] : bytes;
        if (withRoom) bytes.CopyTo(sealedBytes, 0);
        int body = sealedBytes.Length - DigestBytes;
        Sha256.HashData(sealedBytes.AsSpan(0, body)).CopyTo(sealedBytes, body);
        return sealedBytes;
    }

    /// <summary>
    /// The length stands before the content but is known only once the content is written, so each
    /// section is first built in a buffer of its own.
    /// </summary>
    private static void Section(BinaryWriter w, byte tag, Action<BinaryWriter> write)
    {
        var part = new MemoryStream();
        var pw = new BinaryWriter(part, Encoding.UTF8);
        write(pw);
        pw.Flush();
        w.Write(tag);
        w.Write((uint)part.Length);
        // GetBuffer gives the whole backing array, which can be longer than what was written; the
        // explicit length keeps the spare bytes out.
        w.Write(part.GetBuffer(), 0, (int)part.Length);
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "é" is stored as length 2 and two bytes. A
    /// null text is stored like an empty one, so the difference is lost.
    /// </summary>
    private static void Text(BinaryWriter w, string? text)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }

    private static void WriteStart(BinaryWriter w, Replay replay)
    {
        // The mode belongs to the replay file alone and comes before the shared start fields;
        // Parts.ReadStart takes it off again before it calls the shared reader.
        w.Write((byte)replay.Mode);
        WriteStart(w, replay.Start);
    }

    /// <summary>Where the runtime stood at the match's start, as a replay and a network match's setup carry it.</summary>
    internal static void WriteStart(BinaryWriter w, ReplayStart start)
    {
        // Upper half first: ReadStart passes two reads straight to the UInt128 constructor, which
        // takes the upper half first, and C# evaluates arguments from left to right.
        w.Write((ulong)(start.Seed >> 64));
        w.Write((ulong)start.Seed);
        w.Write(start.Time);
        w.Write(start.UnscaledTime);
        w.Write(start.FrameCount);
        Text(w, start.Difficulty);
    }

    private static void WriteStore(BinaryWriter w, IReadOnlyList<StoredValue> values)
    {
        w.Write((ushort)values.Count);
        foreach (var v in values)
        {
            Text(w, v.Key);
            w.Write((byte)v.Type);
            // The type byte just written tells ReadStore which payload follows, so the numbers of
            // PrefType are part of the file format.
            switch (v.Type)
            {
                case PrefType.Int: w.Write(v.Int); break;
                case PrefType.Float: w.Write(v.Float); break;
                default: Text(w, v.Text); break;
            }
        }
    }

    private static void WriteFrames(BinaryWriter w, IReadOnlyList<ReplayFrame> frames)
    {
        var packed = new MemoryStream();
        // The deflate stream writes its last block when disposed, so it must be closed before the
        // packed bytes are taken; leaveOpen keeps the memory stream's Length usable afterwards.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(FrameColumns.Encode(frames));
        // The count stays outside the packed data so that ReadFrames can check it before
        // inflating. The packed bytes need no length, as they fill the rest of the section.
        w.Write((uint)frames.Count);
        w.Write(packed.GetBuffer(), 0, (int)packed.Length);
    }

    private static void WriteEvents(BinaryWriter w, Replay replay)
    {
        w.Write((ushort)replay.Goals.Count);
        foreach (var g in replay.Goals)
        {
            w.Write(g.Frame);
            w.Write((byte)g.Side);
        }
        w.Write((ushort)replay.Pauses.Count);
        foreach (var p in replay.Pauses)
        {
            w.Write(p.Frame);
            w.Write(p.Open);
        }
    }

    private static void WriteResult(BinaryWriter w, ReplayResult r)
    {
        // The decision comes first in the file, though ReplayResult's constructor takes it after
        // the scores and the golden goal; ReadResult puts the values back in order.
        w.Write(r.DecisionFrame);
        w.Write(r.PlayerScore);
        w.Write(r.RivalScore);
        w.Write(r.GoldenGoal);
        w.Write(r.StateHash);
    }

    // ---- reading ------------------------------------------------------------------------------------

    /// <summary>
    /// Reads a replay made by <paramref name="gameVersion"/> (null: any version); false with one line saying what
    /// is wrong with the file otherwise. Never throws for what the bytes hold.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out Replay? replay, out string error, string? gameVersion = null)
    {
        replay = null;
        // DeflateStream throws InvalidDataException for bytes that are not valid deflate, and this
        // becomes an ordinary refusal. Exceptions of kinds the filter does not name go on to the
        // caller.
        try
        {
            error = Read(file, gameVersion, out replay) ?? "";
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            error = "the replay's frames are damaged (they do not inflate)";
        }
        if (error.Length > 0) replay = null;
        return replay is not null;
    }

    /// <inheritdoc cref="TryRead(ReadOnlySpan{byte}, out Replay?, out string, string?)"/>
    public static bool TryRead(ReadOnlySpan<byte> file, out Replay? replay, out string error) => TryRead(file, out replay, out error, null);

    private static string? Read(ReadOnlySpan<byte> file, string? gameVersion, out Replay? replay)
    {
        replay = null;
        if (file.Length < Magic.Length || !file[..Magic.Length].SequenceEqual(Magic)) return "not a replay file (it does not begin as one)";
        // The smallest header is 4 bytes of magic, 2 of format, 2 for the length of an empty
        // version and 32 of digest: 40 in all. Passing this also keeps the slices below within the
        // file.
        if (file.Length < Magic.Length + 2 + 2 + DigestBytes) return "the replay is truncated";
        int bodyLength = file.Length - DigestBytes;
        var r = new ReplayReader(file[Magic.Length..bodyLength]);
        int format = r.U16();
        // Checked before the digest, so a file of another format is refused for its format and not
        // for its checksum.
        if (format != FormatVersion) return $"the replay has format {format}; this game reads format {FormatVersion}";
        string version = r.Text(MaxVersionBytes);
        if (!r.Ok) return "the replay is truncated";
        if (!Sha256.HashData(file[..bodyLength]).AsSpan().SequenceEqual(file[bodyLength..])) return "the replay is truncated or altered (its checksum does not match)";
        if (gameVersion is not null && version != gameVersion) return $"the replay was made by game version {Shown(version)}; this is {gameVersion}";
        var parts = new Parts();
        while (r.Ok && r.Left > 0)
        {
            byte tag = r.U8();
            uint length = r.U32();
            // Compared before the cast: a length above int's range would turn negative as an int,
            // but once it is no more than what is left, it fits.
            if (length > r.Left) return "the replay is truncated (a section runs past its end)";
            var section = new ReplayReader(r.Bytes((int)length));
            // Passed by ref so that the check below sees how far the section was read. Bytes left
            // over are refused, so a known section cannot gain trailing fields within this format.
            if (parts.Read(tag, ref section) is { } problem) return problem;
            if (!section.Ok || section.Left != 0) return $"the replay's section {tag} is malformed";
        }
        if (!r.Ok) return "the replay is truncated";
        return parts.Build(version, out replay);
    }

    private static string Shown(string text) => text.Length <= 32 ? text : text[..32] + "…";

    /// <summary>Reads what <see cref="WriteStart(BinaryWriter, ReplayStart)"/> wrote; null, or what is wrong with it.</summary>
    internal static string? ReadStart(ref ReplayReader s, out ReplayStart start)
    {
        start = default;
        var seed = new UInt128(s.U64(), s.U64());
        double time = s.F64(), unscaled = s.F64();
        long frameCount = s.I64();
        string difficulty = s.Text(64);
        if (!s.Ok) return "the replay's start section is malformed";
        // Comparisons with NaN are false, so the tests against 0 alone would let it through; hence
        // IsFinite.
        if (!double.IsFinite(time) || !double.IsFinite(unscaled) || time < 0 || unscaled < 0 || frameCount < 0)
            return "the replay's start time is out of range";
        start = new ReplayStart(seed, time, unscaled, frameCount, difficulty);
        return null;
    }

    /// <summary>The sections read so far; each may come once.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// Null means not read yet; an empty list still counts as read. Mode is set together with
        /// start, and pauses with goals, so one field of each pair is enough to spot a repeat.
        /// </summary>
        private ReplayMode? _mode;
        private ReplayStart? _start;
        private StoredValue[]? _store;
        private ReplayFrame[]? _frames;
        private ReplayGoal[]? _goals;
        private ReplayPause[]? _pauses;
        private ReplayResult? _result;

        public string? Read(byte tag, ref ReplayReader s)
        {
            switch (tag)
            {
                case StartTag when _start is null: return ReadStart(ref s);
                case StoreTag when _store is null: return ReadStore(ref s);
                case FramesTag when _frames is null: return ReadFrames(ref s);
                case EventsTag when _goals is null: return ReadEvents(ref s);
                case ResultTag when _result is null: return ReadResult(ref s);
                // Reached only when the guard of a known tag above has failed, so it must stay
                // below those cases.
                case StartTag or StoreTag or FramesTag or EventsTag or ResultTag: return $"the replay holds its section {tag} twice";
                default:
                    // a section of a later format this one does not know: passed over
                    s.Bytes(s.Left);
                    return null;
            }
        }

        private string? ReadStart(ref ReplayReader s)
        {
            byte mode = s.U8();
            // Relies on Versus being the highest mode; a mode added after it needs this bound
            // moved.
            if (mode > (byte)ReplayMode.Versus) return $"the replay's mode {mode} is not one this game plays";
            if (ReplayFile.ReadStart(ref s, out var start) is { } fault) return fault;
            _mode = (ReplayMode)mode;
            _start = start;
            return null;
        }

        private string? ReadStore(ref ReplayReader s)
        {
            int count = s.U16();
            if (count > MaxStoreValues) return $"the replay holds {count} store values, more than {MaxStoreValues}";
            var values = new StoredValue[count];
            for (int i = 0; i < count && s.Ok; i++)
            {
                string key = s.Text(MaxKeyBytes);
                byte type = s.U8();
                // An unknown type gives a placeholder here, and the check after the switch refuses
                // the file before the array is kept.
                values[i] = type switch
                {
                    (byte)PrefType.Int => StoredValue.Of(key, s.I32()),
                    (byte)PrefType.Float => StoredValue.Of(key, s.F32()),
                    (byte)PrefType.String => StoredValue.Of(key, s.Text(MaxTextBytes)),
                    _ => default,
                };
                if (type > (byte)PrefType.String) return $"the replay's store value {i} has an unknown type {type}";
                // The Ok test leaves a key that could not be read to the malformed message after
                // the loop.
                if (key.Length == 0 && s.Ok) return $"the replay's store value {i} has no key";
            }
            if (!s.Ok) return "the replay's store section is malformed";
            _store = values;
            return null;
        }

        private string? ReadFrames(ref ReplayReader s)
        {
            uint count = s.U32();
            if (count == 0 || count > MaxFrames) return $"the replay holds {count} frames; a replay holds 1 to {MaxFrames}";
            var packed = s.Bytes(s.Left);
            // The count is at most 2^20 by now, so the product fits an int while a frame takes
            // fewer than 2048 bytes.
            int expected = (int)count * FrameColumns.BytesPerFrame;
            // deflate packs at most about 1032 to 1: fewer bytes than that cannot hold the frames the count claims
            if (expected > (long)packed.Length * MaxInflation) return $"the replay claims {count} frames, more than its {packed.Length} packed bytes can hold";
            var raw = new byte[expected];
            int got = Inflate(packed, raw, out bool more);
            if (got != expected || more) return "the replay's frames are damaged (their size is not what the count says)";
            var frames = FrameColumns.Decode(raw, (int)count);
            if (frames is null) return "the replay's frames hold presses this game does not have";
            for (int i = 0; i < frames.Length; i++)
                if (FrameProblem(frames[i]) is { } problem) return $"the replay's frame {i} {problem}";
            _frames = frames;
            return null;
        }

        private static int Inflate(ReadOnlySpan<byte> packed, byte[] into, out bool more)
        {
            using var inflate = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            int got = 0;
            // A single Read may return fewer bytes than asked for, so it repeats until the array
            // is full or the data ends.
            while (got < into.Length)
            {
                int n = inflate.Read(into, got, into.Length - got);
                if (n == 0) break;
                got += n;
            }
            // One more byte is tried to find data beyond the claimed size: with 100 expected and
            // 101 packed, got is 100 and more is true. Output never grows past the array, whatever
            // the input expands to.
            Span<byte> extra = stackalloc byte[1];
            more = inflate.Read(extra) > 0;
            return got;
        }

        private string? ReadEvents(ref ReplayReader s)
        {
            int goals = s.U16();
            if (goals > MaxEvents) return $"the replay holds {goals} goals, more than {MaxEvents}";
            var goalList = new ReplayGoal[goals];
            for (int i = 0; i < goals && s.Ok; i++)
            {
                // The frame number is not checked here, because the frames section may come later;
                // Build does it.
                int frame = s.I32();
                byte side = s.U8();
                if (side > (byte)MatchSide.Rival) return $"the replay's goal {i} has no side {side}";
                goalList[i] = new ReplayGoal(frame, (MatchSide)side);
            }
            int pauses = s.U16();
            if (pauses > MaxEvents) return $"the replay holds {pauses} pauses, more than {MaxEvents}";
            var pauseList = new ReplayPause[pauses];
            for (int i = 0; i < pauses && s.Ok; i++)
            {
                int frame = s.I32();
                byte open = s.U8();
                if (open > 1) return $"the replay's pause {i} is malformed";
                pauseList[i] = new ReplayPause(frame, open == 1);
            }
            if (!s.Ok) return "the replay's event section is malformed";
            (_goals, _pauses) = (goalList, pauseList);
            return null;
        }

        private string? ReadResult(ref ReplayReader s)
        {
            int decision = s.I32(), player = s.I32(), rival = s.I32();
            byte golden = s.U8();
            ulong hash = s.U64();
            if (!s.Ok) return "the replay's result section is malformed";
            // A decision of -1 means there was none. Its upper bound depends on the number of
            // frames and waits for Build.
            if (player < 0 || rival < 0 || player > 100_000 || rival > 100_000 || golden > 1 || decision < -1)
                return "the replay's result is out of range";
            _result = new ReplayResult(player, rival, golden == 1, decision, hash);
            return null;
        }

        /// <summary>What is wrong with a frame the game could not have recorded, or null.</summary>
        private static string? FrameProblem(in ReplayFrame f)
        {
            // The text continues the caller's "the replay's frame {i}". Both limits are inclusive:
            // a step of 0.1 passes.
            if (!float.IsFinite(f.RealDelta) || f.RealDelta < 0f || f.RealDelta > MaxTimeStep) return $"has the time step {f.RealDelta}, not 0 to {MaxTimeStep} s";
            if (!float.IsFinite(f.TimeScale) || f.TimeScale < 0f || f.TimeScale > MaxTimeScale) return $"has the time scale {f.TimeScale}, not 0 to {MaxTimeScale}";
            if (!StickFits(f.Player.Stick) || !StickFits(f.Rival.Stick)) return "has a stick outside -1 to 1";
            return null;
        }

        /// <summary>
        /// Each axis is tested alone, so a full diagonal of (1, 1) fits although its length is
        /// about 1.41.
        /// </summary>
        private static bool StickFits(System.Numerics.Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && MathF.Abs(v.X) <= 1f && MathF.Abs(v.Y) <= 1f;

        /// <summary>
        /// Runs after the last section, when order no longer matters. Frames count from 0: with 10
        /// frames, a goal at 9 passes and one at 10 is refused.
        /// </summary>
        public string? Build(string version, out Replay? replay)
        {
            replay = null;
            if (_start is not { } start || _mode is not { } mode || _store is null || _frames is null || _goals is null || _pauses is null || _result is not { } result)
                return "the replay lacks a section it needs";
            int n = _frames.Length;
            foreach (var g in _goals)
                if (g.Frame < 0 || g.Frame >= n) return $"the replay's goal at frame {g.Frame} lies outside its {n} frames";
            foreach (var p in _pauses)
                if (p.Frame < 0 || p.Frame >= n) return $"the replay's pause at frame {p.Frame} lies outside its {n} frames";
            if (result.DecisionFrame >= n) return $"the replay's decision at frame {result.DecisionFrame} lies outside its {n} frames";
            replay = new Replay
            {
                GameVersion = version, Mode = mode, Start = start, Store = _store, Frames = _frames,
                Goals = _goals, Pauses = _pauses, Result = result,
            };
            return null;
        }
    }
}
