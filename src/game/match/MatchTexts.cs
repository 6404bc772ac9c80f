using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Match;

/// <summary>
/// The captions the match scene starts with, from the text table in the language of the scene's settings
/// (the manager's, read once), and the names and match name as the store holds them.
/// </summary>
internal sealed class MatchTexts
{
    private readonly GameSettings _settings;

    public MatchTexts(GameSettings settings, IPrefs prefs)
    {
        _settings = settings;
        PlayerName = prefs.GetString(PrefKeys.PlyrNm, "");
        RivalName = prefs.GetString(PrefKeys.RvlNm, "");
        MatchName = prefs.GetInt(PrefKeys.LEG, 0) switch
        {
            2 => FinalCity.Title(prefs.GetInt(PrefKeys.CtyNo, 0), settings.Language),
            4 => this[TextRow.SemiFinal],
            8 => this[TextRow.QuarterFinal],
            _ => "",
        };
    }

    public string PlayerName { get; }
    public string RivalName { get; }
    public string MatchName { get; }

    /// <summary>UI text row <paramref name="row"/> in the chosen language.</summary>
    public string this[TextRow row] => _settings[row];
}
