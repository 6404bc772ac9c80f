using CubeCup.Game.Foundation;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Match;

/// <summary>
/// The captions the match scene starts with, from the text table in the chosen language, and the names as
/// shown and the match name as the store holds them; the manager fills the same widgets again when the scene starts.
/// </summary>
internal sealed class MatchTexts
{
    public const int TimeLeftRow = 60;

    private readonly int _language;

    public MatchTexts(IPrefs prefs)
    {
        _language = System.Math.Clamp(prefs.GetInt(PrefKeys.ChsnLng, Language.English), 0, Language.LanguageCount - 1);
        PlayerName = ShownName.Of(prefs.GetString(PrefKeys.PlyrNm, ""));
        RivalName = ShownName.Of(prefs.GetString(PrefKeys.RvlNm, ""));
        MatchName = prefs.GetInt(PrefKeys.LEG, 0) switch
        {
            2 => this[42] + " " + Language.Cities[System.Math.Clamp(prefs.GetInt(PrefKeys.CtyNo, 0), 0, Language.Cities.Rows - 1), _language],
            4 => this[43],
            8 => this[44],
            _ => "",
        };
    }

    public string PlayerName { get; }
    public string RivalName { get; }
    public string MatchName { get; }

    /// <summary>UI text row <paramref name="row"/> in the chosen language.</summary>
    public string this[int row] => Language.Language_Dictionary[row, _language];
}
