using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Net;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// Keeps the network match's corner and banner up to date: the delay and the round trip, "waiting for the other
/// player" while frames are held back for half a second, and the session's end in words. An end during play
/// leads back to the menu after a few seconds; after the decision the result card stays. The match's scene
/// going ends the session.
/// </summary>
public sealed class OnlineWatch : Behaviour
{
    private const double WaitShownAfter = 0.5, BackToMenuAfter = 4;

    public Game_ManagerVersus? Manager;
    public OnlineMatch? Online;
    public Text? Delay, Line;
    public Entity? Banner;
    private double _endedAt = -1;

    /// <summary>Every drawn frame, also one held back for the peer: the corner and the wait.</summary>
    protected override void OnGui()
    {
        if (Online is null || Manager is null) return;
        var session = Online.Session;
        int language = Manager.ChoosenLanguage;
        if (Delay is not null)
            Delay.Content = string.Format(CultureInfo.InvariantCulture, DesktopTexts.Get(DesktopText.InputDelay, language), session.Delay, double.IsNaN(session.RoundTripMs) ? "?" : session.RoundTripMs.ToString("0", CultureInfo.InvariantCulture));
        if (session.End is null) Show(Online.Driver.HeldFor >= WaitShownAfter ? DesktopTexts.Get(DesktopText.PeerWaiting, language) : null);
    }

    /// <summary>Frames run freely once the session has ended: the end in words, then the way back.</summary>
    protected override void Update()
    {
        if (Online?.Session.End is { } end && Manager is not null) Ended(end, Manager.ChoosenLanguage);
    }

    private void Ended(NetEnd end, int language)
    {
        if (end.Reason == NetEndReason.LocalQuit) return;
        if (_endedAt < 0)
        {
            _endedAt = Runtime.Clock.UnscaledTime;
            Online!.Release();
            Log.Warn($"the network match ended: {end}");
        }
        bool decided = Manager!.MatchDecided;
        Show(decided ? DesktopTexts.Get(DesktopText.PeerLeft, language) : Words(end, language));
        if (!decided && Runtime.Clock.UnscaledTime - _endedAt >= BackToMenuAfter) Manager.ContinueFunction();
    }

    private string Words(NetEnd end, int language)
    {
        var rival = Online!.LocalSide == Actors.MatchSide.Player ? Manager!.Rival_Name : Manager!.Player_Name;
        return end.Reason switch
        {
            NetEndReason.PeerQuit => string.Format(CultureInfo.InvariantCulture, DesktopTexts.Get(DesktopText.PeerForfeit, language), rival),
            NetEndReason.TimedOut => DesktopTexts.Get(DesktopText.PeerTimedOut, language),
            NetEndReason.Desync => DesktopTexts.Get(DesktopText.PeerDesync, language),
            _ => DesktopTexts.Get(DesktopText.PeerCutOff, language),
        };
    }

    private void Show(string? line)
    {
        if (Line is not null && line is not null) Line.Content = line;
        if (Banner is not null && Banner.ActiveSelf != (line is not null)) Banner.SetActive(line is not null);
    }

    protected override void OnDestroy() => Online?.Dispose();
}
