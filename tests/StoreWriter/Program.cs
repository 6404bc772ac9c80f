using System.Globalization;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.StoreWriter;

/// <summary>
/// Opens the progress store in the folder given as the first argument and writes keys until it is killed
/// (or has written the optional count of steps). Each write is reported on stdout as "type key value" only
/// after the write returned, so every printed line is a value the store claimed to have committed.
/// Floats are printed as their 32-bit pattern so the check can be exact.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: StoreWriter <folder> [steps]");
            return 2;
        }
        var steps = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
        using var store = SqlitePrefs.Open(args[0], new Log());
        Console.Out.WriteLine("open");
        for (var i = 0; i < steps; i++)
            Step(store, i);
        return 0;
    }

    private static void Step(SqlitePrefs store, int i)
    {
        var number = i * 7919;
        store.SetInt("i" + i, number);
        Report("int", "i" + i, number);
        var speed = i * 0.1f + 15.7f;
        store.SetFloat("f" + i, speed);
        Report("float", "f" + i, BitConverter.SingleToInt32Bits(speed));
        store.SetString("s" + i, "Rival" + i);
        Console.Out.WriteLine($"string s{i} Rival{i}");
        Console.Out.Flush();
    }

    private static void Report(string type, string key, int value)
    {
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{type} {key} {value}"));
        Console.Out.Flush();
    }
}
