using System.Runtime.InteropServices;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Hands the C heap's free pages back to the system (glibc's malloc_trim): the driver's and raylib's load-time
/// buffers stay resident after they are freed otherwise. Where the C library has no such call (musl, other
/// systems) it does nothing.
/// </summary>
internal static partial class NativeTrim
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Whether pages were handed back; false also where the call does not exist.</summary>
    public static bool Run()
    {
        if (_unavailable) return false;
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
