namespace CubeCup.Game.Foundation;

public static partial class Language
{
    // the written table's cells that are plain slips: the table keeps them as written, the screens show them mended
    private static readonly Dictionary<(TextRow Row, int Language), string> Mended = new()
    {
        [(TextRow.Tournament, German)] = "Turnier",
        [(TextRow.LanguageName, Spanish)] = "Español",
        [(TextRow.ShootAccuracy, English)] = "Shot Accuracy",
    };

    /// <summary>UI text <paramref name="row"/> as a screen shows it in <paramref name="language"/>: the one lookup every screen uses.</summary>
    public static string Shown(TextRow row, int language) =>
        Mended.TryGetValue((row, language), out var mended) ? mended : Language_Dictionary[(int)row, language];
}
