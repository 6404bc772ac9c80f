namespace CubeCup.Platform.Core;

/// <summary>What a record's column holds: a whole number or a text.</summary>
public enum RecordType
{
    Number,
    Text,
}

/// <summary>One field of a record: a whole number (64 bits) or a text. The default value is the number 0.</summary>
public readonly record struct RecordValue
{
    private readonly string? _text;

    private RecordValue(RecordType type, long number, string? text) => (Type, Number, _text) = (type, number, text);

    public RecordType Type { get; }

    /// <summary>The number; 0 for a text.</summary>
    public long Number { get; }

    /// <summary>The text; empty for a number.</summary>
    public string Text => _text ?? "";

    public static RecordValue Of(long number) => new(RecordType.Number, number, null);

    public static RecordValue Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new(RecordType.Text, 0, text);
    }

    public static implicit operator RecordValue(long number) => Of(number);

    public static implicit operator RecordValue(string text) => Of(text);

    /// <summary>The empty value of a column of <paramref name="type"/>: 0 or "".</summary>
    public static RecordValue Empty(RecordType type) => type == RecordType.Number ? Of(0) : Of("");

    public override string ToString() => Type == RecordType.Number ? Number.ToString(System.Globalization.CultureInfo.InvariantCulture) : Text;
}
