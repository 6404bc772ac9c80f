using BenchmarkDotNet.Attributes;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>
/// Write latency of the progress store on a real file in a temporary folder: one int write, and the 349
/// roster names a new season writes in a row. Every write is its own committed transaction.
/// </summary>
[MemoryDiagnoser]
public class StoreBench
{
    private readonly string[] _rosterKeys = [.. Enumerable.Range(0, 349).Select(i => "SPNo" + i)];
    private readonly string[] _names = [.. Enumerable.Range(0, 349).Select(i => "Rival name " + i)];
    private string _folder = "";
    private SqlitePrefs _store = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "cubecup-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqlitePrefs.Open(_folder, new Log());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void OneIntWrite() => _store.SetInt("PlyrXP", _next++);

    [Benchmark]
    public void Roster349Writes()
    {
        for (var i = 0; i < _rosterKeys.Length; i++)
            _store.SetString(_rosterKeys[i], _names[i]);
    }
}
