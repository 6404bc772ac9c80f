/*
 * Holds the names and explanations of the achievements and picks one by id and language. Each id
 * maps to two rows, the name first and the explanation second, with six columns in a fixed
 * language order. Name and Line differ only in the row they ask Cell for; Cell passes the language
 * through Language.OrEnglish and uses the result as the column. Ids and All expose the same table
 * for going through its ids or its texts. A new achievement needs an entry here as well as in
 * Achievements.All and in the badge table of AchievementIcons.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Records;

/// <summary>Each achievement's name and its line of what earns it, in the six languages (the text table's column order).</summary>
public static class AchievementTexts
{
    // English, German, French, Portuguese, Spanish, Turkish: the name, then the line
    private static readonly Dictionary<string, string[][]> Cells = new(StringComparer.Ordinal)
    {
        ["first_goal"] =
        [
            ["First Goal", "Erstes Tor", "Premier but", "Primeiro gol", "Primer gol", "İlk Gol"],
            ["Score your first goal.", "Erziele dein erstes Tor.", "Marque ton premier but.", "Marque seu primeiro gol.", "Marca tu primer gol.", "İlk golünü at."],
        ],
        ["first_win"] =
        [
            ["First Win", "Erster Sieg", "Première victoire", "Primeira vitória", "Primera victoria", "İlk Galibiyet"],
            ["Win a match.", "Gewinne ein Spiel.", "Gagne un match.", "Vença uma partida.", "Gana un partido.", "Bir maç kazan."],
        ],
        ["hyper_goal"] =
        [
            ["Hyper Strike", "Hyper-Treffer", "Frappe hyper", "Chute hyper", "Disparo hyper", "Hyper Vuruş"],
            ["Score with a hyper magnum shot.", "Triff mit einem Hyper-Magnum-Schuss.", "Marque avec un tir Hyper Magnum.", "Marque com um chute Hyper Magnum.", "Marca con un tiro Hyper Magnum.", "Hyper Magnum şutuyla gol at."],
        ],
        ["hat_trick"] =
        [
            ["Hat-Trick", "Hattrick", "Triplé", "Hat-trick", "Triplete", "Hat-trick"],
            ["Score 3 goals in one match.", "Erziele 3 Tore in einem Spiel.", "Marque 3 buts en un match.", "Marque 3 gols numa partida.", "Marca 3 goles en un partido.", "Bir maçta 3 gol at."],
        ],
        ["goal_rush"] =
        [
            ["Goal Rush", "Torrausch", "Festival de buts", "Chuva de gols", "Lluvia de goles", "Gol Yağmuru"],
            ["Score 5 goals in one match.", "Erziele 5 Tore in einem Spiel.", "Marque 5 buts en un match.", "Marque 5 gols numa partida.", "Marca 5 goles en un partido.", "Bir maçta 5 gol at."],
        ],
        ["half_century"] =
        [
            ["Half Century", "Halbes Hundert", "Demi-centaine", "Meio centenário", "Medio centenar", "Yarım Asır"],
            ["Score 50 goals in all.", "Erziele insgesamt 50 Tore.", "Marque 50 buts au total.", "Marque 50 gols no total.", "Marca 50 goles en total.", "Toplam 50 gol at."],
        ],
        ["clean_sheet"] =
        [
            ["Clean Sheet", "Weiße Weste", "Cage inviolée", "Sem sofrer gols", "Portería a cero", "Gol Yemeden"],
            ["Win without conceding a goal.", "Gewinne ohne Gegentor.", "Gagne sans encaisser de but.", "Vença sem sofrer gols.", "Gana sin recibir goles.", "Gol yemeden kazan."],
        ],
        ["sharp_shooter"] =
        [
            ["Sharpshooter", "Scharfschütze", "Tireur d'élite", "Atirador de elite", "Francotirador", "Keskin Nişancı"],
            ["Win with every shot a goal (3 or more).", "Gewinne, jeder Schuss ein Tor (mindestens 3).", "Gagne, chaque tir au fond (3 ou plus).", "Vença com todo chute em gol (3 ou mais).", "Gana con cada tiro en gol (3 o más).", "Her şutun gol olsun ve kazan (en az 3)."],
        ],
        ["power_play"] =
        [
            ["Power Play", "Volle Power", "Pleine puissance", "Força total", "A toda potencia", "Tam Güç"],
            ["Win using the bolt and the freeze.", "Gewinne mit Blitz und Einfrieren.", "Gagne avec l'éclair et le gel.", "Vença usando o raio e o congelamento.", "Gana usando el rayo y la congelación.", "Şimşek ve dondurmayla kazan."],
        ],
        ["golden_goal"] =
        [
            ["Golden Touch", "Goldener Treffer", "Touche en or", "Toque de ouro", "Toque de oro", "Altın Dokunuş"],
            ["Win in golden goal.", "Gewinne per Golden Goal.", "Gagne au but en or.", "Vença no gol de ouro.", "Gana con gol de oro.", "Altın golle kazan."],
        ],
        ["giant_killer"] =
        [
            ["Giant Killer", "Riesentöter", "Tueur de géants", "Matador de gigantes", "Matagigantes", "Dev Avcısı"],
            ["Beat a rival of strength 75 or more.", "Besiege einen Gegner mit Stärke 75 oder mehr.", "Bats un rival de force 75 ou plus.", "Vença um rival de força 75 ou mais.", "Vence a un rival de fuerza 75 o más.", "Gücü 75 veya üzeri bir rakibi yen."],
        ],
        ["on_fire"] =
        [
            ["On Fire", "Heißgelaufen", "En feu", "Em chamas", "En racha", "Alev Alev"],
            ["Win 5 matches in a row.", "Gewinne 5 Spiele in Folge.", "Gagne 5 matchs d'affilée.", "Vença 5 partidas seguidas.", "Gana 5 partidos seguidos.", "Üst üste 5 maç kazan."],
        ],
        ["unstoppable"] =
        [
            ["Unstoppable", "Unaufhaltsam", "Inarrêtable", "Imparável", "Imparable", "Durdurulamaz"],
            ["Win 10 matches in a row.", "Gewinne 10 Spiele in Folge.", "Gagne 10 matchs d'affilée.", "Vença 10 partidas seguidas.", "Gana 10 partidos seguidos.", "Üst üste 10 maç kazan."],
        ],
        ["qualified"] =
        [
            ["Qualified", "Qualifiziert", "Qualifié", "Classificado", "Clasificado", "Elemeyi Geçtin"],
            ["Win a qualifying tournament.", "Gewinne ein Qualifikationsturnier.", "Gagne un tournoi de qualification.", "Vença um torneio classificatório.", "Gana un torneo clasificatorio.", "Bir eleme turnuvası kazan."],
        ],
        ["champion"] =
        [
            ["Champion", "Champion", "Champion", "Campeão", "Campeón", "Şampiyon"],
            ["Win a main tournament.", "Gewinne ein Hauptturnier.", "Gagne un tournoi principal.", "Vença um torneio principal.", "Gana un torneo principal.", "Bir ana turnuva kazan."],
        ],
        ["golden_final"] =
        [
            ["Golden Final", "Goldenes Finale", "Finale en or", "Final de ouro", "Final de oro", "Altın Final"],
            ["Win a final in golden goal.", "Gewinne ein Finale per Golden Goal.", "Gagne une finale au but en or.", "Vença uma final no gol de ouro.", "Gana una final con gol de oro.", "Bir finali altın golle kazan."],
        ],
        ["trophy_cabinet"] =
        [
            ["Trophy Cabinet", "Pokalsammlung", "Vitrine à trophées", "Galeria de troféus", "Vitrina de trofeos", "Kupa Dolabı"],
            ["Win 5 tournaments.", "Gewinne 5 Turniere.", "Gagne 5 tournois.", "Vença 5 torneios.", "Gana 5 torneos.", "5 turnuva kazan."],
        ],
        ["season_done"] =
        [
            ["Season Complete", "Saison geschafft", "Saison bouclée", "Temporada completa", "Temporada completa", "Sezon Tamam"],
            ["Complete a season.", "Schließe eine Saison ab.", "Termine une saison.", "Conclua uma temporada.", "Completa una temporada.", "Bir sezonu tamamla."],
        ],
        ["unbeaten_season"] =
        [
            ["Invincible", "Unbesiegbar", "Invincible", "Invencível", "Invencible", "Yenilmez"],
            ["Complete a season without a loss.", "Schließe eine Saison ohne Niederlage ab.", "Termine une saison sans défaite.", "Conclua uma temporada sem derrotas.", "Completa una temporada sin derrotas.", "Bir sezonu yenilgisiz tamamla."],
        ],
        ["level_10"] =
        [
            ["Level 10", "Stufe 10", "Niveau 10", "Nível 10", "Nivel 10", "Seviye 10"],
            ["Reach level 10.", "Erreiche Stufe 10.", "Atteins le niveau 10.", "Alcance o nível 10.", "Alcanza el nivel 10.", "10. seviyeye ulaş."],
        ],
    };

    /// <summary>
    /// Reads row 0. For "hat_trick" with column 1 the result is "Hattrick", the German cell. An id
    /// missing from the table comes back unchanged instead of throwing, so a forgotten entry shows
    /// up on screen as its raw id. Ids are compared ordinally, so "Hat_Trick" counts as missing
    /// too. The result is a string already held in the table, and no new one is made per call. The
    /// first use of the class builds the whole table, which is why AchievementToast.Build asks for
    /// a name while the screen is being set up and not at the first goal.
    /// </summary>
    public static string Name(string id, int language) => Cell(id, 0, language);

    /// <summary>
    /// Reads row 1, and like Name gives back the id itself when the table lacks it, so a caller
    /// showing both would show the id twice. The numbers in these sentences are plain text and are
    /// not taken from the tests in Achievements: "giant_killer" says 75 in all six languages while
    /// the test reads GiantStrength, and "half_century" says 50 beside its own literal in the test.
    /// Changing a threshold there means editing six cells here. Both rows need all six columns,
    /// since a shorter one would throw only when a missing language is asked for.
    /// </summary>
    public static string Line(string id, int language) => Cell(id, 1, language);

    /// <summary>The ids that have texts.</summary>
    public static IEnumerable<string> Ids => Cells.Keys;

    /// <summary>Every text in every language (the font's glyphs).</summary>
    public static IEnumerable<string> All => Cells.Values.SelectMany(r => r).SelectMany(r => r);

    // an id of another build has no texts: it shows as its own name
    private static string Cell(string id, int part, int language) =>
        Cells.TryGetValue(id, out var rows) ? rows[part][Language.OrEnglish(language)] : id;
}
