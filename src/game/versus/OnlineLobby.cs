using System.Globalization;
using System.Net;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Net;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// The online screen (scene 18): Host listens and shows the address to give a friend, Join takes an address and
/// port typed in and connects. Once both are there the session starts the match of two on both machines; every
/// failure is said in words and leaves the screen ready to try again. Back leaves what is under way.
/// </summary>
public sealed class OnlineLobby : Behaviour
{
    public Fading? fading;
    public Text? Status;
    public AddressField? Address;
    public Entity? AddressBox, Choices;
    public Button? HostButton, JoinButton;

    private OnlineMatch? _match;
    private bool _typing, _leaving;

    private int LanguageNow => GameSettings.Read(Prefs, Log).Language;

    // the session's monotonic clock: the program puts the system's into the services
    private TimeProvider SessionClock => Runtime.Services.Get<TimeProvider>() ?? throw new InvalidOperationException("the online screen needs a clock in the runtime's services");

    private string T(DesktopText text) => DesktopTexts.Get(text, LanguageNow);

    protected override void Start()
    {
        var options = OnlineOptions.Of(Runtime);
        Say("");
        AddressBox?.SetActive(false);
        if (options.HostNow) Host();
        else if (options.JoinNow is { } address)
        {
            if (Address is not null) Address.Value = address;
            Connect(address);
        }
    }

    /// <summary>Host: listen on the port and wait for a friend.</summary>
    public void Host()
    {
        if (_match is not null || _leaving) return;
        var options = OnlineOptions.Of(Runtime);
        var link = UdpLink.Host(IPAddress.Any, IPAddress.IPv6Any, options.Port, options.GameVersion, options.Code, Log);
        if (link.End is not null)
        {
            link.Dispose();
            Say(Format(DesktopText.PortTaken, options.Port));
            return;
        }
        Begin(OnlineMatch.Host(Runtime, link, new OnlineHands(Runtime.Input), paced: true, SessionClock));
        Say(T(DesktopText.HostWaiting) + "\n" + Format(DesktopText.HostAddress, LocalAddresses.Shown(link.LocalPort)));
    }

    /// <summary>Join: first shows the field, then connects to what was typed.</summary>
    public void Join()
    {
        if (_match is not null || _leaving) return;
        if (!_typing)
        {
            _typing = true;
            AddressBox?.SetActive(true);
            Say(T(DesktopText.JoinPrompt));
            return;
        }
        Connect(Address?.Value ?? "");
    }

    private void Connect(string typed)
    {
        var options = OnlineOptions.Of(Runtime);
        if (PeerAddress.Parse(typed, out _) is not { } address || address.Resolve(out _) is not { } endPoint)
        {
            Say(T(DesktopText.NotAnAddress));
            return;
        }
        Begin(OnlineMatch.Join(Runtime, UdpLink.Join(endPoint, options.GameVersion, options.Code, Log), new OnlineHands(Runtime.Input), paced: true, SessionClock));
        Say(Format(DesktopText.Connecting, address));
    }

    private void Begin(OnlineMatch match)
    {
        _match = match;
        match.Install();
        Choices?.SetActive(false);
    }

    protected override void Update()
    {
        if (_match?.Session.End is not { } end) return;
        Say(Words(end));
        Drop();
    }

    private string Words(NetEnd end) => end.Reason switch
    {
        NetEndReason.VersionMismatch => Format(DesktopText.OtherVersion, end.Detail),
        NetEndReason.WrongCode => T(DesktopText.OtherCode),
        NetEndReason.HostBusy => T(DesktopText.HostBusy),
        NetEndReason.Unreachable or NetEndReason.TimedOut => Format(DesktopText.NoAnswer, Address?.Value ?? ""),
        NetEndReason.PortUnavailable => Format(DesktopText.PortTaken, OnlineOptions.Of(Runtime).Port),
        _ => T(DesktopText.PeerCutOff),
    };

    /// <summary>Back: what is under way stops (the screen stays), or, with nothing under way, the main menu.</summary>
    public void Back()
    {
        if (_match is not null || _typing)
        {
            Drop();
            _typing = false;
            AddressBox?.SetActive(false);
            Say("");
            return;
        }
        if (_leaving) return;
        _leaving = true;
        fading?.BeginFade(1);
        Invoke(To_Main_Menu, 1f);
    }

    private void To_Main_Menu() => Runtime.LoadScene(SceneMap.MainMenu);

    private void Drop()
    {
        _match?.Dispose();
        _match = null;
        Choices?.SetActive(true);
    }

    private void Say(string line)
    {
        if (Status is not null) Status.Content = line;
    }

    private string Format(DesktopText text, object value) => string.Format(CultureInfo.InvariantCulture, T(text), value);

    // the scene going for the match leaves the session to the match; going anywhere else ends it
    protected override void OnDestroy()
    {
        if (_match is not null && _match.Session.Phase != LockstepPhase.Running) _match.Dispose();
    }
}
