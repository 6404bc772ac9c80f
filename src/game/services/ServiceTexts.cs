/*
 * Looks up the service cards' wording by row and language in a fixed table held in memory. The
 * enum's numeric value picks the row and the language number picks the column, so the two lists
 * below must stay in step. The cards call Get whenever they fill their labels, while All flattens
 * the whole table for code that needs every character in it.
 */
namespace CubeCup.Game.Services;

/// <summary>The desktop service cards' own texts, in the six languages of the text table (same column order).</summary>
public static class ServiceTexts
{
    /// <summary>
    /// The values carry no explicit numbers, so position is what counts: RateTitle is the
    /// thirteenth name, has the value 12 and reads Cells[12]. Inserting, moving or removing a name
    /// here needs the same change in Cells; otherwise later rows show the wrong text, or the last
    /// ones run past the end of the array.
    /// </summary>
    public enum Row
    {
        RewardTitle, RewardIn, Skip, RewardEarned, Rank, Name, Goals, AroundMe, Top, Previous, Next, Close,
        RateTitle, RateQuestion, RateThanks, NotNow, Send, OpenPage, NoScores, You, RateButton,
        OnlineBoard, LocalBoard, ServerUnreachable,
    }

    private static readonly string[][] Cells =
    [
        ["Bonus Round", "Bonusrunde", "Manche bonus", "Rodada bônus", "Ronda extra", "Bonus Turu"],
        ["Triple XP in", "Dreifache EP in", "XP triplée dans", "XP triplo em", "XP triple en", "Üç kat XP için"],
        ["Skip", "Überspringen", "Passer", "Pular", "Saltar", "Geç"],
        ["Reward earned!", "Belohnung erhalten!", "Récompense gagnée\u00a0!", "Recompensa ganha!", "¡Recompensa ganada!", "Ödül kazanıldı!"],
        ["Rank", "Platz", "Rang", "Posição", "Puesto", "Sıra"],
        ["Name", "Name", "Nom", "Nome", "Nombre", "İsim"],
        ["Goals", "Tore", "Buts", "Gols", "Goles", "Goller"],
        ["Around Me", "Mein Platz", "Autour de moi", "Perto de mim", "Cerca de mí", "Benim Sıram"],
        ["Top", "Spitze", "Tête", "Topo", "Cima", "Zirve"],
        ["Previous", "Zurück", "Précédent", "Anterior", "Anterior", "Önceki"],
        ["Next", "Weiter", "Suivant", "Próximo", "Siguiente", "Sonraki"],
        ["Close", "Schließen", "Fermer", "Fechar", "Cerrar", "Kapat"],
        ["Rate CubeCup", "CubeCup bewerten", "Noter CubeCup", "Avaliar CubeCup", "Valorar CubeCup", "CubeCup'ı Puanla"],
        ["How do you like the game?", "Wie gefällt dir das Spiel?", "Le jeu vous plaît\u00a0?", "O que achou do jogo?", "¿Qué te parece el juego?", "Oyunu nasıl buldun?"],
        ["Thank you!", "Danke!", "Merci\u00a0!", "Obrigado!", "¡Gracias!", "Teşekkürler!"],
        ["Not Now", "Später", "Plus tard", "Agora não", "Ahora no", "Şimdi Değil"],
        ["Send", "Senden", "Envoyer", "Enviar", "Enviar", "Gönder"],
        ["Open this page in your browser:", "Öffne diese Seite im Browser:", "Ouvrez cette page dans le navigateur\u00a0:", "Abra esta página no navegador:", "Abre esta página en el navegador:", "Bu sayfayı tarayıcında aç:"],
        ["No scores yet: win a match!", "Noch keine Tore: gewinne ein Spiel!", "Pas encore de buts\u00a0: gagnez un match\u00a0!", "Nenhum gol ainda: vença uma partida!", "Aún no hay goles: ¡gana un partido!", "Henüz gol yok: bir maç kazan!"],
        ["You", "Du", "Vous", "Você", "Tú", "Sen"],
        ["Rate Us", "Bewerten", "Notez-nous", "Avalie", "Valóranos", "Puanla"],
        ["Online board", "Online-Rangliste", "Classement en ligne", "Ranking online", "Clasificación en línea", "Çevrim içi sıralama"],
        ["This computer's board", "Rangliste dieses Computers", "Classement de cet ordinateur", "Ranking deste computador", "Clasificación de este ordenador", "Bu bilgisayarın sıralaması"],
        ["This computer's board: the server cannot be reached", "Rangliste dieses Computers: Server nicht erreichbar", "Classement de cet ordinateur : serveur injoignable", "Ranking deste computador: servidor inacessível", "Clasificación de este ordenador: servidor inaccesible", "Bu bilgisayarın sıralaması: sunucuya ulaşılamıyor"],
    ];

    /// <summary>
    /// Counted from the table rather than the enum, so comparing it with the number of Row names
    /// shows whether the two still match.
    /// </summary>
    public static int RowCount => Cells.Length;

    /// <summary>The text of a row in a language; a language outside the table reads English.</summary>
    public static string Get(Row row, int language) =>
        Cells[(int)row][language is >= 0 and < 6 ? language : 0];

    /// <summary>Every text of the table (for the font's glyph set).</summary>
    public static IEnumerable<string> All() => Cells.SelectMany(r => r);
}
