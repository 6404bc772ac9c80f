using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Tries, before the window is made, to create the OpenGL 3.3 core context raylib will ask for. Where the
/// driver cannot give one, raylib's window set-up goes on with no window and crashes beyond any catch,
/// so this check is what turns a missing OpenGL 3.3 into one clear line. It also asks a Mesa driver whether
/// it draws in hardware (<see cref="SoftwareRenderer"/>).
/// </summary>
internal static unsafe partial class GlProbe
{
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxRenderType = 0x8011,
        GlxRgbaBit = 1, GlxDoubleBuffer = 5, GlxContextMajor = 0x2091, GlxContextMinor = 0x2092,
        GlxContextProfileMask = 0x9126, GlxCoreProfileBit = 1, GlxRendererAcceleratedMesa = 0x8186;

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XDefaultScreen(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XSync(nint display, int discard);
    [LibraryImport("libX11.so.6")] private static partial int XFree(nint data);
    [LibraryImport("libX11.so.6")] private static partial nint XSetErrorHandler(nint handler);
    [LibraryImport("libGL.so.1")] private static partial nint glXChooseFBConfig(nint display, int screen, int* attributes, int* count);
    [LibraryImport("libGL.so.1")] private static partial nint glXGetProcAddressARB(byte* name);
    [LibraryImport("libGL.so.1")] private static partial void glXDestroyContext(nint display, nint context);
    [LibraryImport("libGL.so.1")] private static partial nint glXQueryExtensionsString(nint display, int screen);

    /// <summary>
    /// True once a probe found a Mesa driver drawing on the processor (llvmpipe, softpipe): there 4x
    /// multisampling halves the frame rate and shows no smoother edges. False where unknown.
    /// </summary>
    public static bool SoftwareRenderer { get; private set; }

    [ThreadStatic] private static int t_errors;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(nint display, nint error)
    {
        t_errors++;
        return 0;
    }

    /// <summary>Null when an OpenGL 3.3 core context can be made on the display, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return Probe(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library libGL.so.1 is missing";
        }
    }

    // Mesa answers without a current context; other drivers (no such extension) count as hardware
    private static bool IsSoftware(nint display, int screen)
    {
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_query_renderer")) return false;
        nint query;
        fixed (byte* name = "glXQueryRendererIntegerMESA\0"u8) query = glXGetProcAddressARB(name);
        if (query == 0) return false;
        uint accelerated = 1;
        var ask = (delegate* unmanaged[Cdecl]<nint, int, int, int, uint*, int>)query;
        return ask(display, screen, 0, GlxRendererAcceleratedMesa, &accelerated) != 0 && accelerated == 0;
    }

    private static string? Probe()
    {
        nint display = XOpenDisplay(0);
        if (display == 0) return null; // the display check reports this one
        try
        {
            int* attributes = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
            int count = 0;
            nint configs = glXChooseFBConfig(display, XDefaultScreen(display), attributes, &count);
            if (configs == 0 || count == 0) return "the display offers no OpenGL frame buffer";
            try
            {
                nint create;
                fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = glXGetProcAddressARB(name);
                if (create == 0) return "the OpenGL driver cannot create versioned contexts";
                int* context = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfileMask, GlxCoreProfileBit, 0 };
                t_errors = 0;
                nint previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnXError);
                var make = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)create;
                nint made = make(display, *(nint*)configs, 0, 1, context);
                XSync(display, 0);
                XSetErrorHandler(previous);
                if (made == 0 || t_errors > 0) return "the OpenGL driver gives no 3.3 core context";
                glXDestroyContext(display, made);
                SoftwareRenderer = IsSoftware(display, XDefaultScreen(display));
                return null;
            }
            finally
            {
                XFree(configs);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
