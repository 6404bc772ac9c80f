namespace CubeCup.Game.Foundation;

/// <summary>The city of the current final ("CtyNo", a row of <see cref="Language.Cities"/>) and the final's title.</summary>
public static class FinalCity
{
    private const int FinalRow = (int)TextRow.Final;

    /// <summary>The city after a won tournament: the next row, back to the first after the last.</summary>
    public static int Next(int cityNo) => cityNo >= 0 && cityNo + 1 < Language.Cities.Rows ? cityNo + 1 : 0;

    /// <summary>"Final", a space and the city, in the given language; a row outside the table shows the first city.</summary>
    public static string Title(int cityNo, int language)
    {
        int row = cityNo >= 0 && cityNo < Language.Cities.Rows ? cityNo : 0;
        return Language.Shown((TextRow)FinalRow, language) + " " + Language.Cities[row, language];
    }
}
