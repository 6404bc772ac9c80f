/*
 * Holds the viewer's and goal reel's wording as one table: a row for each text, a column for each
 * language. Get turns a Row value straight into the table's row index and lets Language.OrEnglish
 * settle the column. It returns the cell as written, so a caller whose text has a placeholder
 * fills it in, as ReplayViewer.Exported does with string.Format to put the file into "Saved to
 * {0}". All flattens the same table for the font, so a text added here gets its glyphs with no
 * second list to edit.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Replays;

/// <summary>The goal reel's and the replay viewer's own texts, in the six languages (the text table's column order); "{0}" and "{1}" stand for values.</summary>
public static class ReplayTexts
{
    /// <summary>
    /// Names the table's rows by position: the numeric value of a member is its index in Cells, so
    /// the two must stay in the same order and of the same length. Keep, for example, is 13, and
    /// Cells[13] is the row that starts with "Keep". A member inserted without its row at the same
    /// place shifts the later texts by one, and a last member without a row makes Get throw.
    /// </summary>
    public enum Row
    {
        /// <summary>
        /// No member is given an explicit value, so counting runs from Goals at 0 through Ended at
        /// 26. A new text is least risky at the end of both lists, where no present index moves.
        /// </summary>
        Goals, GoalOfGoals, YourGoal, RivalGoal, ReelHint, Replay, Play, Pause, Speed, MatchCamera, Broadcast, BehindTheGoal,
        Orbit, Keep, Kept, ExportGoal, Exporting, ExportedTo, NoExportTool, ExportFailed, Back, NoGoals, ViewerKeys, KeepFailed,
        TurnLeft, TurnRight, Ended,
    }

    // English, German, French, Portuguese, Spanish, Turkish
    private static readonly string[][] Cells =
    [
        ["Goals", "Tore", "Buts", "Gols", "Goles", "Goller"],
        ["Goal {0} of {1}", "Tor {0} von {1}", "But {0} sur {1}", "Gol {0} de {1}", "Gol {0} de {1}", "Gol {0} / {1}"],
        ["Your goal", "Dein Tor", "Ton but", "Seu gol", "Tu gol", "Senin golün"],
        ["Rival's goal", "Tor des Gegners", "But de l'adversaire", "Gol do rival", "Gol del rival", "Rakibin golü"],
        ["Any key: next goal · Escape: end", "Beliebige Taste: nächstes Tor · Esc: Ende", "Une touche : but suivant · Échap : fin", "Qualquer tecla: próximo gol · Esc: sair", "Cualquier tecla: siguiente gol · Esc: salir", "Herhangi bir tuş: sonraki gol · Esc: bitir"],
        ["Replay", "Wiederholung", "Rediffusion", "Replay", "Repetición", "Tekrar"],
        ["Play", "Abspielen", "Lecture", "Reproduzir", "Reproducir", "Oynat"],
        ["Pause", "Pause", "Pause", "Pausar", "Pausa", "Duraklat"],
        ["Speed", "Tempo", "Vitesse", "Velocidade", "Velocidad", "Hız"],
        ["Match camera", "Spielkamera", "Caméra du match", "Câmera da partida", "Cámara del partido", "Maç kamerası"],
        ["Broadcast", "Übertragung", "Télévision", "Transmissão", "Televisión", "Yayın"],
        ["Behind the goal", "Hinter dem Tor", "Derrière le but", "Atrás do gol", "Detrás de la portería", "Kale arkası"],
        ["Orbit", "Rundflug", "Orbite", "Órbita", "Órbita", "Yörünge"],
        ["Keep", "Behalten", "Garder", "Guardar", "Guardar", "Sakla"],
        ["Kept", "Behalten", "Gardé", "Guardado", "Guardado", "Saklandı"],
        ["Export goal", "Tor exportieren", "Exporter le but", "Exportar gol", "Exportar gol", "Golü dışa aktar"],
        ["Exporting…", "Wird exportiert…", "Exportation…", "Exportando…", "Exportando…", "Dışa aktarılıyor…"],
        ["Saved to {0}", "Gespeichert unter {0}", "Enregistré dans {0}", "Salvo em {0}", "Guardado en {0}", "{0} konumuna kaydedildi"],
        ["Install ImageMagick or ffmpeg to export a goal", "Installiere ImageMagick oder ffmpeg, um ein Tor zu exportieren", "Installe ImageMagick ou ffmpeg pour exporter un but", "Instale o ImageMagick ou o ffmpeg para exportar um gol", "Instala ImageMagick o ffmpeg para exportar un gol", "Gol dışa aktarmak için ImageMagick veya ffmpeg kurun"],
        ["The goal could not be exported", "Das Tor konnte nicht exportiert werden", "Le but n'a pas pu être exporté", "Não foi possível exportar o gol", "No se pudo exportar el gol", "Gol dışa aktarılamadı"],
        ["Back", "Zurück", "Retour", "Voltar", "Volver", "Geri"],
        ["No goals in this match", "Keine Tore in diesem Spiel", "Aucun but dans ce match", "Nenhum gol nesta partida", "No hubo goles en este partido", "Bu maçta gol yok"],
        ["K play · J L ±5 s · PgUp PgDn goals · - + speed · C camera", "K Start · J L ±5 s · Bild↑ Bild↓ Tore · - + Tempo · C Kamera", "K lecture · J L ±5 s · PgPréc PgSuiv buts · - + vitesse · C caméra", "K reproduzir · J L ±5 s · PgUp PgDn gols · - + velocidade · C câmera", "K reproducir · J L ±5 s · RePág AvPág goles · - + velocidad · C cámara", "K oynat · J L ±5 sn · PgUp PgDn goller · - + hız · C kamera"],
        ["The replay could not be kept", "Die Wiederholung konnte nicht behalten werden", "La rediffusion n'a pas pu être gardée", "Não foi possível guardar o replay", "No se pudo guardar la repetición", "Tekrar saklanamadı"],
        ["Turn left", "Nach links drehen", "Tourner à gauche", "Girar à esquerda", "Girar a la izquierda", "Sola döndür"],
        ["Turn right", "Nach rechts drehen", "Tourner à droite", "Girar à direita", "Girar a la derecha", "Sağa döndür"],
        ["End of the match", "Spielende", "Fin du match", "Fim da partida", "Fin del partido", "Maç sonu"],
    ];

    /// <summary>
    /// Counts the rows of the table, not the members of Row. The two numbers agree only while both
    /// lists are edited together, at present 27 each.
    /// </summary>
    public static int RowCount => Cells.Length;

    /// <summary>The text of a row in a language; a language outside the six reads English.</summary>
    public static string Get(Row row, int language) =>
        Cells[(int)row][Language.OrEnglish(language)];

    /// <summary>Every text of the replays, for the font's glyphs.</summary>
    public static IEnumerable<string> All => Cells.SelectMany(r => r);
}
