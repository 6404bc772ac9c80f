using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

/// <summary>
/// The captions the match scene starts with, from the text table in the language of the scene's settings
/// (the manager's, read once), the names as shown (clipped and clean) and the match name as the store holds it.
/// </summary>
internal sealed class MatchTexts
{
    private readonly GameSettings _settings;

    public MatchTexts(GameSettings settings, IPrefs prefs, bool quickMatch)
    {
        _settings = settings;
        PlayerName = ShownName.Of(prefs.GetString(PrefKeys.PlyrNm, ""));
        RivalName = ShownName.Of(Match.RivalName.Of(prefs, quickMatch));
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

    /// <summary>The chosen language the captions are in.</summary>
    public int Language => _settings.Language;
}
