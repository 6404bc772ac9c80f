using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Saves the real frame as PNG files into a folder every few seconds. The frame is read back inside the
/// frame, after drawing and before it is shown (raylib's own screenshot ignores folders).
/// </summary>
internal sealed class ScreenCapture
{
    private readonly string _folder;
    private readonly double _every;
    private double _next;
    private int _count;

    public ScreenCapture(string folder, double everySeconds)
    {
        if (everySeconds <= 0) throw new DesktopException($"--every must be a positive number of seconds, not {everySeconds}");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DesktopException($"cannot save screenshots into {folder} ({e.Message})");
        }
        _folder = folder;
        _every = everySeconds;
        _next = everySeconds;
    }

    public int Count => _count;

    public bool Due(double elapsed) => elapsed >= _next;

    /// <summary>Reads the frame drawn so far and writes it; call between the last drawing and EndDrawing.</summary>
    public string Save(double elapsed)
    {
        while (_next <= elapsed) _next += _every;
        _count++;
        var path = Path.Combine(_folder, $"frame-{_count:D4}.png");
        Export(path);
        return path;
    }

    /// <summary>Writes the frame drawn so far as a PNG; call between the last drawing and EndDrawing.</summary>
    public static void Export(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new DesktopException($"cannot write the screenshot {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
