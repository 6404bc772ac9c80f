using System.Globalization;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Replays;

/// <summary>
/// The replay viewer: a recorded match playing in a runtime of its own, drawn by the window in place of this
/// scene's, under the viewer's controls (<see cref="ReplayViewerScreen"/>): play and pause, speeds from x0.25 to
/// x4, the time bar with the goals marked (a click seeks), five seconds back and on, the goals before and after,
/// the four cameras (the orbit turned by Q and E, the turn buttons or a drag), keep and export. Nothing the
/// replayed match does reaches this runtime's store.
/// </summary>
public sealed partial class ReplayViewer : Behaviour
{
    public const string EntityName = "ReplayViewer";

    /// <summary>Seconds a seek key moves; a goal is shown from this long before it.</summary>
    public const float SeekStep = 5f, GoalLead = 3f;

    /// <summary>Degrees a turn button turns the orbit; a held Q or E turns it this much a second.</summary>
    public const float TurnStep = 30f, TurnSpeed = 90f;

    /// <summary>Degrees the orbit turns per reference unit the pointer is dragged across.</summary>
    public const float DragTurn = 0.25f;

    private IReplayTrack? _track;
    private ReplayCameras? _cameras;
    private float _dragFrom = float.NaN;

    /// <summary>The language of the viewer's words (the settings' when the scene was built).</summary>
    public int Language;

    public ReplayClock? Timeline { get; private set; }

    public ReplayCameras? Cameras => _cameras;

    /// <summary>Keeps the replay's file among the kept ones; null when the replay has no file to keep.</summary>
    public Func<bool>? KeepFile;

    /// <summary>Where exporting a goal as an animated picture goes; null when this window cannot render one.</summary>
    public IGoalExport? Export;

    /// <summary>What closing the viewer leads to (the scene it returns to).</summary>
    public Action? Closed;

    /// <summary>The line the viewer says things on (a kept replay, an export), or empty.</summary>
    public string Status => StatusText?.Content ?? "";

    public bool IsOpen => _track is not null;

    /// <summary>Starts <paramref name="track"/> from its first frame, watched through <paramref name="view"/>.</summary>
    public void Open(IReplayTrack track, ReplayView view = ReplayView.Broadcast)
    {
        CloseTrack();
        _track = track;
        Timeline = new ReplayClock(track);
        _cameras = new ReplayCameras(track.Stage, view);
        Runtime.Stage = track.Stage;
        Runtime.StageScreensFrom = ReplayViewerScreen.SortOrder;
        MarkGoals(track);
        if (KeepButton is not null) KeepButton.Interactable = KeepFile is not null;
        if (ExportButton is not null) ExportButton.Interactable = Export is not null && track.Goals.Count > 0;
        Say(track.Goals.Count == 0 ? ReplayTexts.Row.NoGoals : null);
        Screen?.SetActive(true);
        Refresh();
    }

    // ---- the buttons --------------------------------------------------------------------------

    public void Play_Pause()
    {
        if (Timeline is not { } t) return;
        if (t.Finished)
        {
            t.SeekTo(0);
            t.Playing = true;
        }
        else t.Playing = !t.Playing;
        Refresh();
    }

    public void Back_Five() => SeekBy(-SeekStep);

    public void Forward_Five() => SeekBy(SeekStep);

    public void Slower() => ChangeSpeed(-1);

    public void Faster() => ChangeSpeed(1);

    /// <summary>Shows the next goal after the present moment from <see cref="GoalLead"/> seconds before it.</summary>
    public void Next_Goal()
    {
        if (Timeline is not { } t) return;
        foreach (var goal in _track!.Goals)
            if (LeadFrame(goal) > t.Frame)
            {
                SeekTo(LeadFrame(goal));
                return;
            }
    }

    /// <summary>Shows the goal before the one under way (or the last one passed) from its lead.</summary>
    public void Previous_Goal()
    {
        if (Timeline is not { } t) return;
        // a second's grace: pressed just after a goal's lead, it goes to the goal before
        int before = t.FrameAt(t.TimeOf(t.Frame) - 1.0);
        for (int i = _track!.Goals.Count - 1; i >= 0; i--)
            if (LeadFrame(_track.Goals[i]) < before)
            {
                SeekTo(LeadFrame(_track.Goals[i]));
                return;
            }
        SeekTo(0);
    }

    public void Next_Camera()
    {
        _cameras?.Next();
        Refresh();
    }

    public void Turn_Left() => _cameras?.Turn(-TurnStep);

    public void Turn_Right() => _cameras?.Turn(TurnStep);

    public void Keep()
    {
        if (KeepFile is null || KeepButton is not { Interactable: true }) return;
        bool kept = KeepFile();
        if (kept) KeepButton.Interactable = false;
        if (KeepText is not null && kept) KeepText.Content = ReplayTexts.Get(ReplayTexts.Row.Kept, Language);
        Say(kept ? null : ReplayTexts.Row.KeepFailed);
    }

    /// <summary>Exports the goal under way, or the next one, as an animated picture.</summary>
    public void Export_Goal()
    {
        if (Export is null || _track is null || _track.Goals.Count == 0 || Timeline is null) return;
        var goal = GoalAround(Timeline.Frame);
        int resumeAt = Timeline.Frame;
        Timeline.Playing = false;
        Say(ReplayTexts.Row.Exporting);
        Export.Start(_track, goal, () => SeekTo(resumeAt), Exported);
        Refresh();
    }

    /// <summary>The time bar: seeks to where the pointer pressed it.</summary>
    public void Seek_At_Pointer()
    {
        if (Timeline is not { } t || TimeBar is null) return;
        var rect = TimeBar.ComputeRect(Runtime.Ui.CanvasSize);
        float at = Math.Clamp((Runtime.Input.PointerPosition.X - rect.X) / rect.Width, 0f, 1f);
        SeekTo(t.FrameAt(at * t.Length));
    }

    public void Back()
    {
        CloseTrack();
        Screen?.SetActive(false);
        Closed?.Invoke();
    }

    // ---- each frame ---------------------------------------------------------------------------

    protected override void Update()
    {
        if (Timeline is not { } t) return;
        var input = Runtime.Input;
        if (input.BackPressed && !input.FocusLost)
        {
            Back();
            return;
        }
        TurnByKeys(input);
        TurnByDrag(input);
        if (Export is { Busy: true })
        {
            Export.Tick();
            return;
        }
        t.Advance(Clock.UnscaledDeltaTime);
        Refresh();
    }

    private void TurnByKeys(InputState input)
    {
        float turn = (input.KeyHeld(Key.E) ? 1f : 0f) - (input.KeyHeld(Key.Q) ? 1f : 0f);
        if (turn != 0f) _cameras?.Turn(turn * TurnSpeed * Clock.UnscaledDeltaTime);
    }

    // a drag over the picture (not over the controls) turns the orbit
    private void TurnByDrag(InputState input)
    {
        if (input.PointerDown) _dragFrom = _cameras?.View == ReplayView.Orbit && !OverControls(input) ? input.PointerPosition.X : float.NaN;
        if (!input.PointerHeld || float.IsNaN(_dragFrom)) return;
        _cameras?.Turn((input.PointerPosition.X - _dragFrom) * DragTurn);
        _dragFrom = input.PointerPosition.X;
    }

    private bool OverControls(InputState input) =>
        Controls is not null && Controls.ComputeRect(Runtime.Ui.CanvasSize).Contains(input.PointerPosition);

    private void SeekBy(double seconds)
    {
        if (Timeline is not { } t) return;
        SeekTo(t.FrameAt(t.TimeOf(t.Frame) + seconds));
    }

    private void SeekTo(int frame)
    {
        if (Timeline is not { } t) return;
        t.SeekTo(frame);
        _cameras?.Active?.Cut();
        Refresh();
    }

    private void ChangeSpeed(int steps)
    {
        Timeline?.StepSpeed(steps);
        Refresh();
    }

    private int LeadFrame(ReplayGoal goal) => Timeline!.FrameAt(Math.Max(0.0, Timeline.TimeOf(goal.Frame) - GoalLead));

    /// <summary>The goal whose lead the present frame is in, else the next goal, else the last.</summary>
    private ReplayGoal GoalAround(int frame)
    {
        var goals = _track!.Goals;
        foreach (var goal in goals)
            if (frame <= goal.Frame + 30) return goal;
        return goals[^1];
    }

    private void Exported(ReplayTexts.Row outcome, string? file)
    {
        if (StatusText is not null) StatusText.Content = string.Format(ReplayTexts.Get(outcome, Language), file);
    }

    private void CloseTrack()
    {
        if (_track is null) return;
        if (Runtime.Stage == _track.Stage) Runtime.Stage = null;
        _cameras?.Dispose();
        (_track as IDisposable)?.Dispose();
        (_track, Timeline, _cameras) = (null, null, null);
    }

    protected override void OnDestroy() => CloseTrack();

    internal static string Time(double seconds)
    {
        int s = (int)Math.Floor(Math.Max(0.0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }
}
