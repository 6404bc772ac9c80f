namespace CubeCup.Game.Foundation;

/// <summary>
/// The game's fixed texts: the UI text table, the cities of the finals and the rivals' display names.
/// Each table is built once, the first time it is used, and never changes afterwards.
/// </summary>
public static partial class Language
{
    public const int English = 0;
    public const int German = 1;
    public const int French = 2;
    public const int Portuguese = 3;
    public const int Spanish = 4;
    public const int Turkish = 5;
    public const int LanguageCount = 6;

    /// <summary>The language itself when it is one of the six, else English: how every table reads an unknown language.</summary>
    public static int OrEnglish(int language) => language is >= English and < LanguageCount ? language : English;

    /// <summary>The UI text table, 72 rows × 6 languages.</summary>
    public static TextTable Language_Dictionary { get; } = new(DictionaryCells());

    /// <summary>The cities of the finals, 34 rows × 6 languages, in the order the finals visit them.</summary>
    public static TextTable Cities { get; } = new(CityCells());

    /// <summary>The 349 rival display names; rosters copy names out of it.</summary>
    public static IReadOnlyList<string> PlayerNames { get; } = Array.AsReadOnly(PlayerNameList());
}
