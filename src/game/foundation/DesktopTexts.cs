namespace CubeCup.Game.Foundation;

/// <summary>The desktop's own texts (the settings panel, the prompts that name a key): ours, in the six languages.</summary>
public enum DesktopText
{
    Volume, Effects, Music, Fullscreen, AntiAliasing, PauseInBackground, On, Off, Keys,
    MoveUp, MoveDown, MoveLeft, MoveRight, Bolt, Freeze, Pause, PressAKey, Reset, Back,
    PressEnter, Click, PressA, MoveWithKeys, MoveWithStick, VolumeAndKeys, MoveWithMouse,
    /// <summary>The daily reward's card; "{0}" stands for a number.</summary>
    DailyStreak, DailyNextTomorrow, DailyNextInDays, DailyTaken, DailyGrows, DailyNoClock, Ok,
    /// <summary>The moment of a won tournament.</summary>
    TournamentWon, SeasonCompleted, NextUp,
    Difficulty, Relaxed, Standard, Expert,
    /// <summary>Two players on one machine; "{0}" and "{1}" stand for a name, a number or a key.</summary>
    TwoPlayers, PressToJoin, PlayerOne, PlayerTwo, PlayerTwoShort, Keyboard, GamepadNumber, ChangeCube, LeaveWith,
    WaitingForPlayer, PressToStart, ReconnectPad, Wins, VersusGoals, VersusShots, PowersUsed, Rematch,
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
    ];

    /// <summary>Text <paramref name="text"/> in <paramref name="language"/> (a language outside the six reads English).</summary>
    public static string Get(DesktopText text, int language) =>
        Rows[(int)text][language is >= 0 and < Language.LanguageCount ? language : Language.English];

    /// <summary>Every text in every language (the font loader needs their letters).</summary>
    public static IEnumerable<string> All => Rows.SelectMany(r => r);

    internal static int RowCount => Rows.Length;
}
