/*
 * Holds the wording the desktop build adds to the game, looked up by a name and a language number.
 * The enum gives each text a number, and that number is the row index in a private table whose six
 * columns are the languages, so the two lists must stay in the same order. Get casts the enum
 * value to the row, passes the language through Language.OrEnglish to pick the column, and returns
 * the string as stored, with markers such as "{0}" still in it for the caller to fill. All
 * flattens the same table row by row. Nothing is written after the static table is built, so
 * lookups need no setup call and share no changing state.
 */
namespace CubeCup.Game.Foundation;

/// <summary>The desktop's own texts (the settings panel, the prompts that name a key): ours, in the six languages.</summary>
public enum DesktopText
{
    /// <summary>
    /// The values are implicit, counting from Volume = 0, and each one is an index into
    /// DesktopTexts.Rows. For example, Fullscreen is 3, so Get(Fullscreen, 1) reads the fourth row,
    /// second column: "Vollbild". A text added in the middle therefore needs its row at the same
    /// place in the table, because otherwise each later name shows its neighbour's words. The
    /// compiler does not notice such a shift, and swapping two names here without swapping their
    /// rows leaves the counts equal while both texts come out wrong.
    /// </summary>
    Volume, Effects, Music, Fullscreen, AntiAliasing, PauseInBackground, On, Off, Keys,
    MoveUp, MoveDown, MoveLeft, MoveRight, Bolt, Freeze, Pause, PressAKey, Reset, Back,
    PressEnter, Click, PressA, MoveWithKeys, MoveWithStick, VolumeAndKeys, MoveWithMouse,
    /// <summary>The daily reward's card; "{0}" stands for a number.</summary>
    DailyStreak, DailyNextTomorrow, DailyNextInDays, DailyTaken, DailyGrows, DailyNoClock, Ok,
    /// <summary>The moment of a won tournament.</summary>
    TournamentWon, SeasonCompleted, NextUp,
    /// <summary>
    /// Difficulty, row 36, is the heading, and the three names after it are the choices, rows 37 to
    /// 39. DifficultySettings.Caption reaches those through a switch and not a cast, since
    /// DifficultySetting counts from 0: Expert is 2 there but 39 here, and a plain cast of 2 would
    /// give the row for Music. The switch's default arm gives Standard, so a new difficulty needs
    /// an arm of its own there as well as a name and a row here, or it is captioned as standard.
    /// These words are for display only; the settings file and command line use the fixed English
    /// names from DifficultySettings.Name, so rewording a caption leaves stored choices readable.
    /// </summary>
    Difficulty, Relaxed, Standard, Expert,
    /// <summary>Two players on one machine; "{0}" and "{1}" stand for a name, a number or a key.</summary>
    TwoPlayers, PressToJoin, PlayerOne, PlayerTwo, PlayerTwoShort, Keyboard, GamepadNumber, ChangeCube, LeaveWith,
    /// <summary>
    /// Of this line's texts, ReconnectPad and Wins carry "{0}" and the others are shown as they
    /// stand. The marker's place differs by language, as in "{0} wins!" against "¡{0} gana!", so
    /// the name has to be put in by formatting and not joined on in front. With the English
    /// PlayerOne row as the value, Wins becomes "Player 1 wins!". PressToStart and ReconnectPad
    /// spell out Enter or A inside the translations, with no marker for the key, so a change of
    /// those buttons means editing the row in all six languages.
    /// </summary>
    WaitingForPlayer, PressToStart, ReconnectPad, Wins, VersusGoals, VersusShots, PowersUsed, Rematch,
    GoalReelAfterFinals,
    /// <summary>A match with a friend on another machine; "{0}" and "{1}" stand for an address, a name or a number.</summary>
    Online, Host, Join, HostWaiting, HostAddress, JoinPrompt, Connecting, InputDelay, PeerWaiting,
    /// <summary>
    /// These texts tell why an online match ended or could not begin, and they differ in what the
    /// caller must supply. PeerForfeit, OtherVersion, NoAnswer and PortTaken each take one value
    /// for "{0}"; the rest take none. OtherVersion with "X" reads "The host runs another version of
    /// the game (X)". The 5 seconds in PeerTimedOut are written into all six translations, not
    /// passed in, so the wording stays at 5 whatever limit the network code applies; changing that
    /// limit calls for editing the whole row. NotAnAddress likewise holds its sample of the
    /// expected form within the text.
    /// </summary>
    PeerForfeit, PeerTimedOut, PeerDesync, PeerCutOff, PeerLeft, OtherVersion, OtherCode, HostBusy, NoAnswer, PortTaken, NotAnAddress,
    /// <summary>
    /// Not a text but the number of texts: it stands last, so its implicit value equals how many
    /// names come before it, now 78 (0 to 77). It has to stay last, and a new text goes above it; a
    /// name placed after it would get 79 or more, skipping an index in the table and leaving Count
    /// too low. It has no row of its own, so passing it to Get asks for index 78 in a table that
    /// ends at 77 and throws IndexOutOfRangeException. Code that loops over the texts must stop
    /// before it.
    /// </summary>
    Count,
}

/// <summary>The table of <see cref="DesktopText"/>: one row per text, columns in the order of <see cref="Language"/>.</summary>
public static class DesktopTexts
{
    // English, German, French, Portuguese, Spanish, Turkish
    private static readonly string[][] Rows =
    [
        ["Volume", "Lautstärke", "Volume", "Volume", "Volumen", "Ses"],
        ["Effects", "Effekte", "Effets", "Efeitos", "Efectos", "Efektler"],
        ["Music", "Musik", "Musique", "Música", "Música", "Müzik"],
        ["Fullscreen", "Vollbild", "Plein écran", "Tela cheia", "Pantalla completa", "Tam ekran"],
        ["Smooth edges (next start)", "Kantenglättung (nächster Start)", "Lissage (prochain lancement)", "Suavizar bordas (próximo início)", "Suavizado (próximo inicio)", "Kenar yumuşatma (sonraki açılış)"],
        ["Pause in background", "Im Hintergrund pausieren", "Pause en arrière-plan", "Pausar em segundo plano", "Pausa en segundo plano", "Arka planda duraklat"],
        ["On", "An", "Oui", "Sim", "Sí", "Açık"],
        ["Off", "Aus", "Non", "Não", "No", "Kapalı"],
        ["Keys", "Tasten", "Touches", "Teclas", "Teclas", "Tuşlar"],
        ["Up", "Hoch", "Haut", "Cima", "Arriba", "Yukarı"],
        ["Down", "Runter", "Bas", "Baixo", "Abajo", "Aşağı"],
        ["Left", "Links", "Gauche", "Esquerda", "Izquierda", "Sol"],
        ["Right", "Rechts", "Droite", "Direita", "Derecha", "Sağ"],
        ["Speed bolt", "Blitz", "Éclair", "Raio", "Rayo", "Şimşek"],
        ["Freeze", "Einfrieren", "Gel", "Congelar", "Congelar", "Dondur"],
        ["Pause", "Pause", "Pause", "Pausa", "Pausa", "Duraklat"],
        ["Press a key…", "Taste drücken…", "Appuyez sur une touche…", "Pressione uma tecla…", "Pulsa una tecla…", "Bir tuşa basın…"],
        ["Reset to defaults", "Standard wiederherstellen", "Valeurs par défaut", "Restaurar padrões", "Restablecer valores", "Varsayılana dön"],
        ["Back", "Zurück", "Retour", "Voltar", "Volver", "Geri"],
        ["Press Enter to continue", "Weiter mit Enter", "Appuyez sur Entrée", "Pressione Enter para continuar", "Pulsa Intro para continuar", "Devam için Enter'a basın"],
        ["Click to continue", "Klicken zum Fortfahren", "Cliquez pour continuer", "Clique para continuar", "Haz clic para continuar", "Devam için tıklayın"],
        ["Press A to continue", "Weiter mit A", "Appuyez sur A", "Pressione A para continuar", "Pulsa A para continuar", "Devam için A'ya basın"],
        ["Move your cube with the arrow keys", "Bewege deinen Würfel mit den Pfeiltasten", "Déplace ton cube avec les flèches", "Mova seu cubo com as setas", "Mueve tu cubo con las flechas", "Küpünü ok tuşlarıyla hareket ettir"],
        ["Move your cube with the left stick", "Bewege deinen Würfel mit dem linken Stick", "Déplace ton cube avec le stick gauche", "Mova seu cubo com o analógico esquerdo", "Mueve tu cubo con el stick izquierdo", "Küpünü sol çubukla hareket ettir"],
        ["Volume & Keys", "Lautstärke & Tasten", "Volume & touches", "Volume & teclas", "Volumen y teclas", "Ses & Tuşlar"],
        ["Drag with the mouse to move your cube", "Ziehe mit der Maus, um deinen Würfel zu bewegen", "Fais glisser la souris pour déplacer ton cube", "Arraste com o mouse para mover seu cubo", "Arrastra con el ratón para mover tu cubo", "Küpünü hareket ettirmek için fareyle sürükle"],
        ["Day {0} in a row", "Tag {0} in Folge", "Jour {0} d'affilée", "Dia {0} seguido", "Día {0} seguido", "Üst üste {0}. gün"],
        ["Next reward tomorrow: +{0} xp", "Nächste Belohnung morgen: +{0} xp", "Prochaine récompense demain : +{0} xp", "Próxima recompensa amanhã: +{0} xp", "Próxima recompensa mañana: +{0} xp", "Sonraki ödül yarın: +{0} xp"],
        ["Next reward in {0} days", "Nächste Belohnung in {0} Tagen", "Prochaine récompense dans {0} jours", "Próxima recompensa em {0} dias", "Próxima recompensa en {0} días", "Sonraki ödül {0} gün sonra"],
        ["Today's reward is already yours", "Die heutige Belohnung hast du schon", "Tu as déjà reçu la récompense du jour", "Você já recebeu a recompensa de hoje", "Ya tienes la recompensa de hoy", "Bugünün ödülünü zaten aldın"],
        ["The reward grows with every day in a row, up to 7 days", "Die Belohnung wächst mit jedem Tag in Folge, bis zu 7 Tage", "La récompense grandit chaque jour d'affilée, jusqu'à 7 jours", "A recompensa cresce a cada dia seguido, até 7 dias", "La recompensa crece cada día seguido, hasta 7 días", "Ödül üst üste her günle büyür, 7 güne kadar"],
        ["The daily reward needs the computer's clock", "Die tägliche Belohnung braucht die Uhr des Computers", "La récompense du jour a besoin de l'horloge de l'ordinateur", "A recompensa diária precisa do relógio do computador", "La recompensa diaria necesita el reloj del ordenador", "Günlük ödül için bilgisayarın saati gerekir"],
        ["OK", "OK", "OK", "OK", "Aceptar", "Tamam"],
        ["Tournament won!", "Turnier gewonnen!", "Tournoi gagné !", "Torneio vencido!", "¡Torneo ganado!", "Turnuva kazanıldı!"],
        ["Season completed!", "Saison abgeschlossen!", "Saison terminée !", "Temporada concluída!", "¡Temporada completada!", "Sezon tamamlandı!"],
        ["Next up", "Als Nächstes", "À suivre", "A seguir", "A continuación", "Sıradaki"],
        ["Difficulty", "Schwierigkeit", "Difficulté", "Dificuldade", "Dificultad", "Zorluk"],
        ["Relaxed", "Entspannt", "Détendu", "Relaxado", "Relajado", "Rahat"],
        ["Standard", "Standard", "Standard", "Padrão", "Estándar", "Standart"],
        ["Expert", "Experte", "Expert", "Especialista", "Experto", "Uzman"],
        ["2 Players", "2 Spieler", "2 joueurs", "2 jogadores", "2 jugadores", "2 oyuncu"],
        ["Press Enter or A to join", "Enter oder A zum Mitspielen", "Entrée ou A pour jouer", "Enter ou A para entrar", "Intro o A para unirte", "Katılmak için Enter veya A"],
        ["Player 1", "Spieler 1", "Joueur 1", "Jogador 1", "Jugador 1", "Oyuncu 1"],
        ["Player 2", "Spieler 2", "Joueur 2", "Jogador 2", "Jugador 2", "Oyuncu 2"],
        ["P2", "S2", "J2", "J2", "J2", "O2"],
        ["Keyboard", "Tastatur", "Clavier", "Teclado", "Teclado", "Klavye"],
        ["Gamepad {0}", "Gamepad {0}", "Manette {0}", "Controle {0}", "Mando {0}", "Oyun kolu {0}"],
        ["Change cube: {0} / {1}", "Würfel wechseln: {0} / {1}", "Changer de cube : {0} / {1}", "Trocar cubo: {0} / {1}", "Cambiar cubo: {0} / {1}", "Küpü değiştir: {0} / {1}"],
        ["Leave: {0}", "Verlassen: {0}", "Quitter : {0}", "Sair: {0}", "Salir: {0}", "Ayrıl: {0}"],
        ["Waiting for a player…", "Warte auf Mitspieler…", "En attente d'un joueur…", "Aguardando jogador…", "Esperando jugador…", "Oyuncu bekleniyor…"],
        ["Press Enter or A to start", "Enter oder A zum Starten", "Entrée ou A pour commencer", "Enter ou A para começar", "Intro o A para empezar", "Başlamak için Enter veya A"],
        ["{0}: plug the gamepad back in and press A", "{0}: Gamepad wieder anschließen und A drücken", "{0} : rebranchez la manette et appuyez sur A", "{0}: reconecte o controle e pressione A", "{0}: vuelve a conectar el mando y pulsa A", "{0}: oyun kolunu yeniden takıp A'ya basın"],
        ["{0} wins!", "{0} gewinnt!", "{0} gagne !", "{0} venceu!", "¡{0} gana!", "{0} kazandı!"],
        ["Goals", "Tore", "Buts", "Gols", "Goles", "Goller"],
        ["Shots", "Schüsse", "Tirs", "Chutes", "Tiros", "Şutlar"],
        ["Powers used", "Kräfte genutzt", "Pouvoirs utilisés", "Poderes usados", "Poderes usados", "Kullanılan güçler"],
        ["Rematch", "Revanche", "Revanche", "Revanche", "Revancha", "Rövanş"],
        ["Goal reel after won finals", "Torfilm nach gewonnenen Finals", "Revoir les buts après une finale gagnée", "Rever os gols após finais vencidas", "Repetir los goles tras ganar una final", "Kazanılan finalden sonra goller"],
        ["Online", "Online", "En ligne", "Online", "En línea", "Çevrimiçi"],
        ["Host", "Gastgeber", "Héberger", "Hospedar", "Anfitrión", "Kur"],
        ["Join", "Beitreten", "Rejoindre", "Entrar", "Unirse", "Katıl"],
        ["Waiting for a friend to join…", "Warte, bis ein Freund beitritt…", "En attente d'un ami…", "Aguardando um amigo entrar…", "Esperando a que se una un amigo…", "Bir arkadaşın katılması bekleniyor…"],
        ["Give your friend this address: {0}", "Gib deinem Freund diese Adresse: {0}", "Donnez cette adresse à votre ami : {0}", "Passe este endereço ao seu amigo: {0}", "Dale a tu amigo esta dirección: {0}", "Arkadaşına bu adresi ver: {0}"],
        ["Type the host's address and port:", "Adresse und Port des Gastgebers eingeben:", "Tapez l'adresse et le port de l'hôte :", "Digite o endereço e a porta do anfitrião:", "Escribe la dirección y el puerto del anfitrión:", "Kurucunun adresini ve portunu yaz:"],
        ["Connecting to {0}…", "Verbinde mit {0}…", "Connexion à {0}…", "Conectando a {0}…", "Conectando con {0}…", "{0} adresine bağlanılıyor…"],
        ["Delay {0} frames · {1} ms", "Verzögerung {0} Bilder · {1} ms", "Délai {0} images · {1} ms", "Atraso {0} quadros · {1} ms", "Retardo {0} fotogramas · {1} ms", "Gecikme {0} kare · {1} ms"],
        ["Waiting for the other player…", "Warte auf den anderen Spieler…", "En attente de l'autre joueur…", "Aguardando o outro jogador…", "Esperando al otro jugador…", "Diğer oyuncu bekleniyor…"],
        ["{0} left the match: you win by forfeit", "{0} hat das Spiel verlassen: Sieg kampflos", "{0} a quitté le match : victoire par forfait", "{0} saiu da partida: vitória por W.O.", "{0} abandonó el partido: ganas por incomparecencia", "{0} maçtan ayrıldı: hükmen kazandın"],
        ["The connection was lost: nothing came from the other machine for 5 seconds", "Verbindung verloren: 5 Sekunden lang kam nichts vom anderen Rechner", "Connexion perdue : rien reçu de l'autre machine pendant 5 secondes", "A conexão caiu: nada chegou da outra máquina por 5 segundos", "Se perdió la conexión: nada llegó del otro equipo en 5 segundos", "Bağlantı koptu: 5 saniye boyunca diğer makineden bir şey gelmedi"],
        ["The two games no longer agree: the match is stopped", "Die beiden Spiele stimmen nicht mehr überein: Spiel abgebrochen", "Les deux parties ne concordent plus : match arrêté", "Os dois jogos não coincidem mais: partida encerrada", "Las dos partidas ya no coinciden: partido detenido", "İki oyun artık uyuşmuyor: maç durduruldu"],
        ["The connection was closed: the two machines could not understand each other", "Verbindung getrennt: die Rechner verstanden einander nicht", "Connexion fermée : les deux machines ne se comprenaient pas", "Conexão encerrada: as máquinas não se entenderam", "Conexión cerrada: los equipos no se entendían", "Bağlantı kapandı: iki makine birbirini anlayamadı"],
        ["The other player has left", "Der andere Spieler ist gegangen", "L'autre joueur est parti", "O outro jogador saiu", "El otro jugador se ha ido", "Diğer oyuncu ayrıldı"],
        ["The host runs another version of the game ({0})", "Der Gastgeber hat eine andere Spielversion ({0})", "L'hôte a une autre version du jeu ({0})", "O anfitrião tem outra versão do jogo ({0})", "El anfitrión tiene otra versión del juego ({0})", "Kurucuda oyunun başka bir sürümü var ({0})"],
        ["The host expects another match code", "Der Gastgeber erwartet einen anderen Spielcode", "L'hôte attend un autre code de match", "O anfitrião espera outro código de partida", "El anfitrión espera otro código de partido", "Kurucu başka bir maç kodu bekliyor"],
        ["The host already plays with someone", "Der Gastgeber spielt schon mit jemandem", "L'hôte joue déjà avec quelqu'un", "O anfitrião já está jogando com alguém", "El anfitrión ya juega con alguien", "Kurucu zaten biriyle oynuyor"],
        ["No answer from {0}", "Keine Antwort von {0}", "Pas de réponse de {0}", "Sem resposta de {0}", "Sin respuesta de {0}", "{0} yanıt vermiyor"],
        ["Port {0} is taken by another program", "Port {0} wird von einem anderen Programm benutzt", "Le port {0} est pris par un autre programme", "A porta {0} está em uso por outro programa", "El puerto {0} lo usa otro programa", "Port {0} başka bir program tarafından kullanılıyor"],
        ["That is not an address and port (like 192.168.1.20:7777)", "Das ist keine Adresse mit Port (etwa 192.168.1.20:7777)", "Ce n'est pas une adresse et un port (comme 192.168.1.20:7777)", "Isso não é um endereço e porta (como 192.168.1.20:7777)", "Eso no es una dirección y puerto (como 192.168.1.20:7777)", "Bu bir adres ve port değil (örneğin 192.168.1.20:7777)"],
    ];

    /// <summary>Text <paramref name="text"/> in <paramref name="language"/> (a language outside the six reads English).</summary>
    public static string Get(DesktopText text, int language) =>
        Rows[(int)text][Language.OrEnglish(language)];

    /// <summary>Every text in every language (the font loader needs their letters).</summary>
    public static IEnumerable<string> All => Rows.SelectMany(r => r);

    /// <summary>
    /// The number of rows really in the table, to hold against DesktopText.Count, which comes from
    /// the enum alone; both are 78 now. With 79 names and 78 rows, the code still compiles and only
    /// a lookup of the last name throws, so comparing the two finds a forgotten row before a player
    /// opens that screen. Equal numbers prove neither that the order matches nor that each row has
    /// six columns: the table is an array of separate arrays, and a row one translation short fails
    /// only when its missing language is asked for. Being internal, the count can be read within
    /// this assembly but is not part of its public surface.
    /// </summary>
    internal static int RowCount => Rows.Length;
}
