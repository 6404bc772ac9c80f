using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Net;

namespace CubeCup.Game.Versus;

/// <summary>
/// A match of two played with a peer on the network, as one machine sees it: the host's cube on the player's
/// side, the joiner's on the rival's, on both machines. The session's driver is the runtime's frame gate: once
/// the session runs, both machines load the match from the host's setup and every frame applies the two inputs
/// the session hands over (this machine's own as it crossed the network too). The state is hashed after each
/// second; the match's hash at its decision is kept to be compared.
/// </summary>
public sealed class OnlineMatch : ILockstepGame, IDisposable
{
    private readonly Runtime _runtime;
    private readonly ISideSource _hands;
    private readonly RecordedSide _host = new(), _joiner = new();
    private readonly Action _onDecided;

    public OnlineMatch(Runtime runtime, LockstepSession session, ISideSource hands, bool paced)
    {
        _runtime = runtime;
        _hands = hands;
        Session = session;
        Driver = new LockstepDriver(session, this, paced);
        _onDecided = () => (DecisionHash, DecisionFrame) = (StateHash(), Session.Frame - 1);
    }

    /// <summary>A host's match: its setup is where its runtime stands when the joiner is there and the match starts.</summary>
    public static OnlineMatch Host(Runtime runtime, IPeerLink link, ISideSource hands, bool paced, TimeProvider time) =>
        new(runtime, LockstepSession.ForHost(link, () => OnlineSetup.Of(ReplayStart.Of(runtime)), time, runtime.Log), hands, paced);

    public static OnlineMatch Join(Runtime runtime, IPeerLink link, ISideSource hands, bool paced, TimeProvider time) =>
        new(runtime, LockstepSession.ForJoiner(link, time, runtime.Log), hands, paced);

    public LockstepSession Session { get; }

    public LockstepDriver Driver { get; }

    /// <summary>This machine's side: the host plays the player's, the joiner the rival's.</summary>
    public MatchSide LocalSide => Session.IsHost ? MatchSide.Player : MatchSide.Rival;

    /// <summary>The match, once the session has started it.</summary>
    public Game_ManagerVersus? Manager { get; private set; }

    /// <summary>The state's hash at the decision and the frame it fell in (0 and -1 until then).</summary>
    public ulong DecisionHash { get; private set; }
    public int DecisionFrame { get; private set; } = -1;

    /// <summary>The runtime's match from now on: its frames go through the session.</summary>
    public void Install()
    {
        _runtime.Services.Set(this);
        _runtime.FrameGate = Driver;
    }

    /// <summary>The network match of this runtime, if one is set up.</summary>
    public static OnlineMatch? Of(Runtime runtime) => runtime.Services.Get<OnlineMatch>() is { Disposed: false } match ? match : null;

    public bool Disposed { get; private set; }

    public void Started(byte[] setup)
    {
        if (OnlineSetup.Read(setup, out var error) is not { } start)
        {
            Session.Stop(new NetEnd(NetEndReason.BadHandshake, "the host's match setup could not be read: " + error));
            return;
        }
        start.Apply(_runtime);
        int language = GameSettings.Read(_runtime.Prefs, _runtime.Log).Language;
        new VersusSetup(new VersusPlayer(DesktopTexts.Get(DesktopText.PlayerOne, language), 1, _host), new VersusPlayer(DesktopTexts.Get(DesktopText.PlayerTwo, language), 2, _joiner)) { Online = this }
            .Use(_runtime);
        _runtime.LoadSceneNow(SceneMap.VersusMatch);
        Manager = MatchManager.Find(_runtime) as Game_ManagerVersus;
        if (Manager is not null) Manager.Decided += _onDecided;
        _runtime.Log.Info($"network match started as the {(Session.IsHost ? "host" : "joiner")}, input delay {Session.Delay} frames");
    }

    public byte[] TakeLocalInput() => OnlineInput.Encode(_hands.Read());

    public void Apply(StepInputs inputs)
    {
        _host.Next = OnlineInput.Decode(inputs.Host.Span);
        _joiner.Next = OnlineInput.Decode(inputs.Joiner.Span);
    }

    public ulong StateHash() => Manager is { Entity.IsDestroyed: false } m ? MatchStateHash.Of(_runtime, m) : 0;

    /// <summary>Both sides stand still from now on (the session has ended: nothing more comes from the peer).</summary>
    public void Release()
    {
        _host.Next = default;
        _joiner.Next = default;
    }

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        if (Manager is not null) Manager.Decided -= _onDecided;
        if (_runtime.FrameGate == Driver) _runtime.FrameGate = null;
        Session.Dispose();
    }
}
