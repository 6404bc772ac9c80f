using System.Text;
using CubeCup.Game.Replays;

namespace CubeCup.Game.Versus;

/// <summary>
/// The setup a host sends the joiner of a network match: where the host's runtime stood as the match began (its
/// random source, clock and difficulty, as a replay keeps them), so both machines start the very same match.
/// </summary>
public static class OnlineSetup
{
    public static byte[] Of(ReplayStart start)
    {
        var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true)) ReplayFile.WriteStart(w, start);
        return bytes.ToArray();
    }

    /// <summary>The start the bytes hold, or null and what is wrong with them.</summary>
    public static ReplayStart? Read(ReadOnlySpan<byte> bytes, out string error)
    {
        var reader = new ReplayReader(bytes);
        error = ReplayFile.ReadStart(ref reader, out var start) ?? (reader.Left == 0 ? "" : "the match setup has bytes past its end");
        return error.Length == 0 ? start : null;
    }
}
