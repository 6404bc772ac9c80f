namespace CubeCup.Bench;

/// <summary>The window size of the screenshot modes: an argument "WxH" anywhere after the mode, else 1920 x 1080.</summary>
internal static class ShotSize
{
    public static (int Width, int Height) From(string[] args)
    {
        foreach (var arg in args.Skip(1))
        {
            var parts = arg.Split('x');
            if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0) return (w, h);
        }
        return (1920, 1080);
    }
}
