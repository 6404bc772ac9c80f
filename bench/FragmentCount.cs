using System.Runtime.InteropServices;

namespace CubeCup.Bench;

/// <summary>
/// Fragments that pass the depth test (the ones shaded) over a stretch of drawing, from an OpenGL occlusion query:
/// divided by the window's pixels it is the frame's overdraw. Only where the context is current (after the window opens).
/// </summary>
internal static unsafe partial class FragmentCount
{
    private const uint SamplesPassed = 0x8914, QueryResult = 0x8866;

    [LibraryImport("libGL.so.1")]
    private static partial void glGenQueries(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteQueries(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glEndQuery(uint target);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetQueryObjectuiv(uint id, uint name, uint* value);

    /// <summary>The fragments <paramref name="draw"/> shades.</summary>
    public static long Of(Action draw)
    {
        uint id;
        glGenQueries(1, &id);
        glBeginQuery(SamplesPassed, id);
        draw();
        glEndQuery(SamplesPassed);
        uint samples;
        glGetQueryObjectuiv(id, QueryResult, &samples);
        glDeleteQueries(1, &id);
        return samples;
    }
}
