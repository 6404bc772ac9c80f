using System.Globalization;

namespace CubeCup.Platform.Core;

/// <summary>
/// Formats a short diagnostic line (a label and a number) into a buffer of the calling thread, so lines logged
/// in play cost no string. The text is the label followed by the number as <c>ToString(InvariantCulture)</c>
/// writes it; it is valid until the thread's next line is formatted.
/// </summary>
public static class LogLine
{
    [ThreadStatic] private static char[]? _buffer;

    public static ReadOnlySpan<char> Of(string label, float value)
    {
        var buffer = _buffer ??= new char[256];
        while (true)
        {
            if (label.Length < buffer.Length)
            {
                label.CopyTo(buffer);
                if (value.TryFormat(buffer.AsSpan(label.Length), out int written, default, CultureInfo.InvariantCulture))
                    return buffer.AsSpan(0, label.Length + written);
            }
            buffer = _buffer = new char[buffer.Length * 2];
        }
    }
}
