using System.Globalization;
using Jitter2;

namespace CubeCup.Bench;

/// <summary>
/// Engine settings the match profile can change, to see what each costs and whether the game still plays the
/// same: iterations=SOLVER,RELAX, substeps=N, sleep=on|off, aux=on|off (extra contact points between flat
/// faces), persistent=on|off (contacts kept from step to step), ccd=N (continuous collision passes).
/// </summary>
internal static class EngineSettings
{
    /// <summary>What the given settings do to a world, or null (with a message) for one it does not know.</summary>
    public static Action<World>? Parse(IEnumerable<string> settings)
    {
        Action<World> all = _ => { };
        foreach (var setting in settings)
        {
            var one = One(setting);
            if (one is null)
            {
                Console.Error.WriteLine($"bench: unknown engine setting '{setting}' (iterations=S,R substeps=N sleep= aux= persistent= on|off ccd=N)");
                return null;
            }
            all += one;
        }
        return all;
    }

    private static Action<World>? One(string setting)
    {
        var (name, value) = (setting[..setting.IndexOf('=')], setting[(setting.IndexOf('=') + 1)..]);
        return name switch
        {
            "iterations" when value.Split(',') is [var s, var r] && Count(s) is int solver && Count(r, least: 0) is int relax
                => w => w.SolverIterations = (solver, relax),
            "substeps" when Count(value) is int n => w => w.SubstepCount = n,
            "ccd" when Count(value) is int n => w => w.CcdIterations = n,
            "sleep" when Switch(value) is bool on => w => w.AllowDeactivation = on,
            "aux" when Switch(value) is bool on => w => w.EnableAuxiliaryContactPoints = on,
            "persistent" when Switch(value) is bool on => w => w.PersistentContactManifold = on,
            _ => null,
        };
    }

    private static int? Count(string text, int least = 1) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= least && n <= 64 ? n : null;

    private static bool? Switch(string text) => text switch { "on" => true, "off" => false, _ => null };
}
