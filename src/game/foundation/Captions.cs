using CubeCup.Platform.Ui;

namespace CubeCup.Game.Foundation;

/// <summary>
/// The texts of a scene that show a row of the text table, each with its row: the screen descriptions add
/// them as they make them, and the manager refills them all in one go (in the chosen language) when the
/// scene starts. So a caption's row is written in one place only, where the widget is made.
/// </summary>
public sealed class Captions
{
    private readonly List<(Text Text, TextRow Row)> _captions = [];
    private readonly List<(Text Text, Func<int, string> InLanguage)> _ownTexts = [];

    public int Count => _captions.Count;

    public void Add(Text text, TextRow row) => _captions.Add((text, row));

    /// <summary>A text of the game's own (not from the table), given in every language, refilled with the captions.</summary>
    public void Add(Text text, Func<int, string> inLanguage) => _ownTexts.Add((text, inLanguage));

    /// <summary>The row a text shows, or null for a text not from the table.</summary>
    public TextRow? RowOf(Text text)
    {
        foreach (var (t, row) in _captions)
            if (t == text) return row;
        return null;
    }

    /// <summary>Fills every caption from its row in <paramref name="language"/>.</summary>
    public void Apply(int language)
    {
        foreach (var (text, row) in _captions) text.Content = Language.Shown(row, language);
        foreach (var (text, inLanguage) in _ownTexts) text.Content = inLanguage(language);
    }
}
