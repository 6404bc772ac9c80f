namespace CubeCup.Game.Foundation;

/// <summary>
/// A fixed table of texts read by [row, language]. It keeps its cells to itself, so nothing that reads
/// it can change what another screen shows.
/// </summary>
public sealed class TextTable
{
    private readonly string[,] _cells;

    internal TextTable(string[,] cells) => _cells = cells;

    public int Rows => _cells.GetLength(0);

    public int Languages => _cells.GetLength(1);

    public string this[int row, int language]
    {
        get
        {
            if ((uint)row >= (uint)Rows)
                throw new ArgumentOutOfRangeException(nameof(row), row, $"row {row} is outside the table's {Rows} rows");
            if ((uint)language >= (uint)Languages)
                throw new ArgumentOutOfRangeException(nameof(language), language, $"language {language} is outside 0 to {Languages - 1}");
            return _cells[row, language];
        }
    }
}
