using System.Globalization;

namespace CubeCup.Platform.Store;

/// <summary>Moves a damaged progress file, with its WAL and shared-memory files, to a timestamped name beside it.</summary>
internal static class DamagedFile
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Returns the new path of the file; the old name is free afterwards.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var aside = FreeName(path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        File.Move(path, aside);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    // Two damaged files within one second (a bad disk) must not collide.
    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = wanted + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
