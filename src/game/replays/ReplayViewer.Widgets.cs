/*
 * Keeps the viewer's widgets in step with the replay. ReplayViewerScreen fills the fields, then
 * Open places the goal marks and calls Refresh, which runs again after a button acts and on frames
 * where the replay advances. The widget fields may be null, so each use checks first and a viewer
 * without a screen still plays.
 */
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Replays;

// The viewer's widgets (made by ReplayViewerScreen) and what they show.
public sealed partial class ReplayViewer
{
    public Entity? Screen;
    public Panel? Controls;
    public Button? TimeBar, KeepButton, ExportButton;
    public Image? Played;
    public Entity? PlayIcon, PauseIcon, TurnButtons, Marks;
    public Text? TimeText, LengthText, SpeedText, CameraText, KeepText, StatusText;

    private void Refresh()
    {
        if (Timeline is not { } t) return;
        if (Played is not null) Played.FillAmount = t.Length > 0 ? (float)(t.TimeOf(t.Frame) / t.Length) : 0f;
        if (TimeText is not null) TimeText.Content = Time(t.TimeOf(t.Frame));
        if (LengthText is not null) LengthText.Content = Time(t.Length);
        if (SpeedText is not null) SpeedText.Content = "x" + t.Speed.ToString("0.##", CultureInfo.InvariantCulture);
        // At the end the play icon returns even if Playing is still set, because Play_Pause then
        // starts again from frame 0.
        bool playing = t.Playing && !t.Finished;
        PlayIcon?.SetActive(!playing);
        PauseIcon?.SetActive(playing);
        var view = _cameras?.View ?? ReplayView.Match;
        if (CameraText is not null) CameraText.Content = ReplayTexts.Get(CameraRow(view), Language);
        TurnButtons?.SetActive(view == ReplayView.Orbit);
    }

    /// <summary>
    /// The last arm covers Match and any value without a row of its own.
    /// </summary>
    internal static ReplayTexts.Row CameraRow(ReplayView view) => view switch
    {
        ReplayView.Broadcast => ReplayTexts.Row.Broadcast,
        ReplayView.BehindTheGoal => ReplayTexts.Row.BehindTheGoal,
        ReplayView.Orbit => ReplayTexts.Row.Orbit,
        _ => ReplayTexts.Row.MatchCamera,
    };

    /// <summary>
    /// Null clears the line. The text is shown unformatted; Exported writes its own, which carries
    /// a file.
    /// </summary>
    private void Say(ReplayTexts.Row? row)
    {
        if (StatusText is not null) StatusText.Content = row is { } r ? ReplayTexts.Get(r, Language) : "";
    }

    /// <summary>A mark on the time bar at each goal, in the scoring side's colour.</summary>
    private void MarkGoals(IReplayTrack track)
    {
        if (Marks is null || Timeline is not { } t) return;
        // Copied to an array first, so destroying marks cannot disturb the list being walked.
        foreach (var child in Marks.Transform.Children.ToArray()) Runtime.Destroy(child.Entity);
        var width = Marks.GetComponent<Widget>()!.Size.X;
        for (int i = 0; i < track.Goals.Count; i++)
        {
            var goal = track.Goals[i];
            // A goal at 60 s of 240 s gives 0.25, which on a bar 1460 wide is 365 from its left.
            float at = t.Length > 0 ? (float)(t.TimeOf(goal.Frame) / t.Length) : 0f;
            Marks.CreateChild("Goal" + i).AddComponent(new Image
            {
                Anchor = Anchor.Left, Position = new Vector2(at * width, 0f), Size = new Vector2(12f, 44f), CornerRadius = 6f,
                Color = goal.Side == MatchSide.Player ? Palette.PlayerSide : Palette.RivalSide,
            });
        }
    }
}
