/*
 * Serves the records' fixed texts from one table, with a line per Row name and a column per
 * language. Get turns the Row into its number, takes that line of the table and picks the column
 * through Language.OrEnglish, so the enum and the table must list the same things in the same
 * order. The achievements' own names and lines live in AchievementTexts and are joined on by All
 * alone. Nothing here changes after the table is built, so callers may ask at any time and in any
 * order.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Records;

/// <summary>The records screen's and the achievement toast's own texts, in the six languages (the text table's column order).</summary>
public static class RecordTexts
{
    /// <summary>
    /// Each name's number is its line in Cells: Records is 0, KnockedOutIn 9, Last16 10,
    /// CannotWatch 33. Add, remove or move a name together with its line in the table. A name put
    /// in the middle without one shifts the texts of the names after it, and one added at the end
    /// alone makes Get throw for that name.
    /// </summary>
    public enum Row
    {
        Records, Career, Charts, Achievements, AtAGlance, SeasonsCompleted, MatchesWon, TournamentsWon, FinalsWon, KnockedOutIn,
        Last16, TitlesByCity, NoTitleYet, PersonalBests, MostGoals, BiggestWin, FastestGoal, LongestRun, HardestRival, Strength,
        InARow, LastMatches, NoMatchesYet, Tutorial, WinRatePerSeason, GoalsPerSeason, Scored, Conceded, LevelOverTime, Matches,
        /// <summary>
        /// CannotWatch is the one text here with a slot: its caller must format the reason into {0}
        /// before showing it.
        /// </summary>
        NotYetEarned, AchievementUnlocked, Watch, CannotWatch,
    }

    private static readonly string[][] Cells =
    [
        ["Records", "Rekorde", "Records", "Recordes", "Récords", "Rekorlar"],
        ["Career", "Karriere", "Carrière", "Carreira", "Carrera", "Kariyer"],
        ["Charts", "Diagramme", "Graphiques", "Gráficos", "Gráficos", "Grafikler"],
        ["Achievements", "Erfolge", "Succès", "Conquistas", "Logros", "Başarımlar"],
        ["At a glance", "Auf einen Blick", "En bref", "Resumo", "Resumen", "Bir bakışta"],
        ["Seasons completed", "Beendete Saisons", "Saisons terminées", "Temporadas concluídas", "Temporadas completadas", "Tamamlanan sezonlar"],
        ["Matches won", "Gewonnene Spiele", "Matchs gagnés", "Partidas vencidas", "Partidos ganados", "Kazanılan maçlar"],
        ["Tournaments won", "Gewonnene Turniere", "Tournois gagnés", "Torneios vencidos", "Torneos ganados", "Kazanılan turnuvalar"],
        ["Finals won", "Gewonnene Finals", "Finales gagnées", "Finais vencidas", "Finales ganadas", "Kazanılan finaller"],
        ["Knocked out in", "Ausgeschieden im", "Éliminé en", "Eliminado em", "Eliminado en", "Elendiği tur"],
        ["Last 16", "Achtelfinale", "Huitièmes", "Oitavas", "Octavos", "Son 16"],
        ["Titles by city", "Titel nach Stadt", "Titres par ville", "Títulos por cidade", "Títulos por ciudad", "Şehirlere göre kupalar"],
        ["No title yet", "Noch kein Titel", "Pas encore de titre", "Nenhum título ainda", "Aún sin títulos", "Henüz kupa yok"],
        ["Personal bests", "Persönliche Bestwerte", "Records personnels", "Melhores marcas", "Mejores marcas", "Kişisel rekorlar"],
        ["Most goals in a match", "Meiste Tore in einem Spiel", "Plus de buts en un match", "Mais gols numa partida", "Más goles en un partido", "Bir maçta en çok gol"],
        ["Biggest win", "Höchster Sieg", "Plus large victoire", "Maior vitória", "Mayor victoria", "En farklı galibiyet"],
        ["Fastest goal", "Schnellstes Tor", "But le plus rapide", "Gol mais rápido", "Gol más rápido", "En hızlı gol"],
        ["Longest winning run", "Längste Siegesserie", "Plus longue série de victoires", "Maior sequência de vitórias", "Racha más larga de victorias", "En uzun galibiyet serisi"],
        ["Hardest rival beaten", "Stärkster besiegter Gegner", "Rival le plus fort battu", "Rival mais forte vencido", "Rival más fuerte vencido", "Yenilen en güçlü rakip"],
        ["strength", "Stärke", "force", "força", "fuerza", "güç"],
        ["in a row", "in Folge", "d'affilée", "seguidas", "seguidas", "üst üste"],
        ["Last matches", "Letzte Spiele", "Derniers matchs", "Últimas partidas", "Últimos partidos", "Son maçlar"],
        ["No matches yet: play one!", "Noch keine Spiele: leg los!", "Aucun match pour l'instant\u00a0: joue\u00a0!", "Nenhuma partida ainda: jogue uma!", "Aún no hay partidos: ¡juega uno!", "Henüz maç yok: hadi oyna!"],
        ["Tutorial", "Tutorial", "Tutoriel", "Tutorial", "Tutorial", "Eğitim"],
        ["Win rate per season", "Siegquote pro Saison", "Taux de victoires par saison", "Vitórias por temporada", "Victorias por temporada", "Sezonluk galibiyet oranı"],
        ["Goals per season", "Tore pro Saison", "Buts par saison", "Gols por temporada", "Goles por temporada", "Sezonluk goller"],
        ["scored", "erzielt", "marqués", "marcados", "marcados", "atılan"],
        ["conceded", "kassiert", "encaissés", "sofridos", "recibidos", "yenilen"],
        ["Level over time", "Stufe im Lauf der Zeit", "Niveau au fil du temps", "Nível ao longo do tempo", "Nivel con el tiempo", "Zamanla seviye"],
        ["matches", "Spiele", "matchs", "partidas", "partidos", "maç"],
        ["Not yet earned", "Noch nicht erreicht", "Pas encore obtenu", "Ainda não conquistada", "Aún no conseguido", "Henüz kazanılmadı"],
        ["Achievement unlocked!", "Erfolg freigeschaltet!", "Succès débloqué\u00a0!", "Conquista desbloqueada!", "¡Logro desbloqueado!", "Başarım açıldı!"],
        ["Watch", "Ansehen", "Revoir", "Assistir", "Ver", "İzle"],
        ["This replay cannot be played: {0}", "Diese Wiederholung lässt sich nicht abspielen: {0}", "Impossible de lire cette rediffusion\u00a0: {0}", "Não é possível reproduzir este replay: {0}", "No se puede reproducir esta repetición: {0}", "Bu tekrar oynatılamıyor: {0}"],
    ];

    /// <summary>
    /// Counts the table's lines, not the enum's names. The two agree, at 34, as long as both are
    /// edited together, so comparing them shows a name without a text.
    /// </summary>
    public static int RowCount => Cells.Length;

    /// <summary>The text of a row in a language; a language outside the six reads English.</summary>
    public static string Get(Row row, int language) =>
        Cells[(int)row][Language.OrEnglish(language)];

    /// <summary>Every text of the records (these and the achievements'), for the font's glyphs.</summary>
    public static IEnumerable<string> All => Cells.SelectMany(r => r).Concat(AchievementTexts.All);
}
