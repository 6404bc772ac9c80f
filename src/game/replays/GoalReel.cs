using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Replays;

/// <summary>
/// The goals after the whistle: over the result card, each goal of the match just played again from
/// <see cref="Lead"/> seconds before it to <see cref="After"/> after, slowed near the net, through the broadcast
/// camera, in a runtime of its own the window draws in place of the match. Any key (or a click, or a pad
/// button) goes on to the next goal, Escape (or pad B) ends the reel. A won final plays it by itself when the
/// player's setting says so.
/// </summary>
public sealed class GoalReel : Behaviour, IGoalReel
{
    public const string EntityName = "GoalReel";
    public const int SortOrder = 60;

    /// <summary>Seconds shown before each goal and after it.</summary>
    public const float Lead = 4f, After = 1.5f;

    /// <summary>From this long before the goal to this long after it the play runs slowed, at <see cref="SlowSpeed"/>.</summary>
    public const float SlowBefore = 1.2f, SlowAfter = 0.5f, SlowSpeed = 0.35f;

    /// <summary>Seconds after a won final's card shows before its goals play by themselves.</summary>
    public const float AutoDelay = 1.5f;

    private IReplayTrack? _track;
    private ReplayClock? _clock;
    private ReplayCameras? _cameras;
    private ReplayRecorder? _recorder;
    private Func<IReplayTrack?>? _make;
    private int _goalCount;
    private long _openedFrame = -1;

    public MatchManager? Match;

    /// <summary>The won final's reel plays by itself (the settings' choice when the scene was built).</summary>
    public bool AfterFinals;

    public Text? TitleText, SideText;
    public Entity? Screen;
    public int Language;

    public bool Showing => _track is not null;

    /// <summary>The goal showing (from 0), or -1.</summary>
    public int Goal { get; private set; } = -1;

    public ReplayClock? Timeline => _clock;

    /// <summary>
    /// The match's recording is ready: <paramref name="make"/> builds its playback when the reel starts. The
    /// "Goals" buttons show where the match had goals, and a won final's reel starts by itself if the setting says so.
    /// </summary>
    public void Offer(Func<IReplayTrack?> make, int goals)
    {
        _make = make;
        _goalCount = goals;
        if (goals == 0 || Match is null) return;
        foreach (var button in Match.GoalsButtons) button.SetActive(true);
        if (AfterFinals && Match.FinalWon) Invoke(Play, AutoDelay);
    }

    // the match's recording comes from the runtime's recorder, when the game records
    protected override void Start()
    {
        if (Runtime.Services.Get<ReplayRecording>() is { } recording)
        {
            _recorder = recording.Recorder;
            _recorder.Recorded += OnRecorded;
        }
    }

    private void OnRecorded(Replay replay)
    {
        if (Match is { MatchDecided: true }) Offer(() => PlaybackTrack.Open(replay, Runtime.Log), replay.Goals.Count);
    }

    public void Play()
    {
        if (Showing || _make is null || _goalCount == 0) return;
        if (_make() is not { } track) return;
        if (track.Goals.Count == 0)
        {
            (track as IDisposable)?.Dispose();
            return;
        }
        _track = track;
        _clock = new ReplayClock(track);
        _cameras = new ReplayCameras(track.Stage, ReplayView.Broadcast);
        Runtime.Stage = track.Stage;
        Runtime.StageScreensFrom = SortOrder;
        _openedFrame = Clock.FrameCount;
        Screen?.SetActive(true);
        Show(0);
    }

    /// <summary>Goes on to the next goal, or ends the reel after the last.</summary>
    public void Next()
    {
        if (!Showing) return;
        if (Goal + 1 < _track!.Goals.Count) Show(Goal + 1);
        else End();
    }

    public void End()
    {
        if (_track is null) return;
        if (Runtime.Stage == _track.Stage) Runtime.Stage = null;
        _cameras?.Dispose();
        (_track as IDisposable)?.Dispose();
        (_track, _clock, _cameras, Goal) = (null, null, null, -1);
        Screen?.SetActive(false);
    }

    private void Show(int index)
    {
        Goal = index;
        var goal = _track!.Goals[index];
        var clock = _clock!;
        clock.SeekTo(clock.FrameAt(Math.Max(0.0, clock.TimeOf(goal.Frame) - Lead)));
        clock.Playing = true;
        _cameras?.Active?.Cut();
        if (TitleText is not null)
            TitleText.Content = string.Format(ReplayTexts.Get(ReplayTexts.Row.GoalOfGoals, Language), index + 1, _track.Goals.Count);
        if (SideText is not null)
            SideText.Content = ReplayTexts.Get(goal.Side == MatchSide.Player ? ReplayTexts.Row.YourGoal : ReplayTexts.Row.RivalGoal, Language);
    }

    protected override void Update()
    {
        if (_track is null || _clock is not { } clock) return;
        var input = Runtime.Input;
        // the press that started the reel is not its first skip
        if (Clock.FrameCount != _openedFrame)
        {
            if (input.BackPressed && !input.FocusLost)
            {
                End();
                return;
            }
            if (input.AnyKeyDown || input.PointerDown)
            {
                Next();
                return;
            }
        }
        double goalAt = clock.TimeOf(_track.Goals[Goal].Frame), now = clock.TimeOf(clock.Frame);
        clock.Speed = now >= goalAt - SlowBefore && now <= goalAt + SlowAfter ? SlowSpeed : 1f;
        clock.Advance(Clock.UnscaledDeltaTime);
        if (clock.Finished || clock.TimeOf(clock.Frame) >= goalAt + After) Next();
    }

    protected override void OnDestroy()
    {
        if (_recorder is not null) _recorder.Recorded -= OnRecorded;
        End();
    }
}
