using CubeCup.Platform.Core;
using Microsoft.Data.Sqlite;

namespace CubeCup.Platform.Services;

/// <summary>
/// A service's file that cannot be used (unwritable, full, damaged) is said once in the log and the game goes
/// on: each guarded piece of work gives its fallback instead of throwing.
/// </summary>
public sealed class ServiceGuard(ILog log, string consequence)
{
    private bool _warned;

    public T Run<T>(Func<T> work, T fallback)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or FormatException)
        {
            if (!_warned) log.Warn($"{consequence} ({e.Message})");
            _warned = true;
            return fallback;
        }
    }

    /// <summary>Whether <paramref name="work"/> ran through.</summary>
    public bool Run(Action work) => Run(() =>
    {
        work();
        return true;
    }, false);
}
