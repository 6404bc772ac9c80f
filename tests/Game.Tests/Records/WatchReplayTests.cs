/*
 * Drives the watch button of the records screen through a running menu, with a real replay file on
 * disk and a stored row that names it. A test opens the records, presses the button of match 0 and
 * steps the runtime, after which either the viewer plays on the runtime's stage or the records
 * stay open and show a reason. When the file is changed matters: before the records open it
 * decides whether the button is offered, afterwards it decides whether the viewer accepts the
 * file. Write counts and row counts taken beforehand show that watching stores nothing.
 */
using CubeCup.Game.Records;
using CubeCup.Game.Replays;
using CubeCup.Game.Tests.Menu;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Records;

/// <summary>The records' last matches watched again: the button where the replay is kept, the viewer it opens, the way back.</summary>
public class WatchReplayTests
{
    public static TheoryData<string, Action<WatchWorld>, bool> Files() => new()
    {
        { "kept among the last ones", _ => { }, true },
        { "kept for good", w => w.Folder.Keep(w.FilePath), true },
        { "deleted", w => File.Delete(w.FilePath), false },
    };

    /// <summary>
    /// The change comes before the click that opens the records, since the button's visibility is
    /// read right after opening. The match row itself stays visible even when its file is deleted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_last_match_offers_its_replay_only_while_the_file_is_there(string what, Action<WatchWorld> change, bool offered)
    {
        using var w = new WatchWorld();
        change(w);
        MenuWorld.Click(w.Runtime, "RecordsButton");
        Assert.True(w.Runtime.FindByName("Match0")!.ActiveSelf);
        Assert.True(offered == w.Panel.WatchButton(0).Entity.ActiveSelf, what);
    }

    [Fact]
    public void A_row_naming_a_path_outside_the_folder_offers_nothing()
    {
        using var w = new WatchWorld();
        // A readable copy really exists at the outside path, so the button can't be missing merely
        // because no file was found.
        File.Copy(w.FilePath, Path.Combine(w.Folder.Path, "..", "outside.replay"), overwrite: true);
        // The new row is the latest match and takes index 0, pushing the one with the proper
        // replay to index 1, which must keep its button.
        MatchRecords.Decide(w.Runtime.Prefs, WatchWorld.Row with { Replay = "../outside.replay" });
        MenuWorld.Click(w.Runtime, "RecordsButton");
        Assert.False(w.Panel.WatchButton(0).Entity.ActiveSelf);
        Assert.True(w.Panel.WatchButton(1).Entity.ActiveSelf);
        File.Delete(Path.Combine(w.Folder.Path, "..", "outside.replay"));
    }

    /// <summary>
    /// Enter and the pad's A act on the focused button, so both go through Focus_And first; the
    /// click calls the button directly and needs no focus.
    /// </summary>
    public static TheoryData<string, Action<WatchWorld>> Presses() => new()
    {
        { "Enter on the focused button", w => Focus_And(w, () => w.Runtime.Input.QueuePress(Key.Enter)) },
        { "the pad's A on the focused button", w => Focus_And(w, () => w.Runtime.Input.QueuePadPress(PadButton.South)) },
        { "a click", w => { w.Panel.WatchButton(0).Click(); w.Step(); } },
    };

    // Tab goes round the records' buttons until it reaches the match's watch button
    private static void Focus_And(WatchWorld w, Action press)
    {
        // Eight presses bound the loop, so a button that Tab can't reach ends in the failed
        // assertion below and not in an endless loop.
        for (int i = 0; i < 8 && w.Runtime.Ui.Focus.Current != w.Panel.WatchButton(0); i++)
        {
            w.Runtime.Input.QueuePress(Key.Tab);
            // A queued key only takes effect in a step, so the focus has to be read after one.
            w.Step();
        }
        Assert.Same(w.Panel.WatchButton(0), w.Runtime.Ui.Focus.Current);
        press();
        w.Step();
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_watch_button_opens_the_viewer_and_back_returns_to_the_records_with_nothing_stored(string what, Action<WatchWorld> press)
    {
        using var w = new WatchWorld();
        MenuWorld.Click(w.Runtime, "RecordsButton");
        int rows = MatchHistory.ReadAll(w.Runtime.Prefs).Count;
        press(w);
        w.Step();
        var viewer = w.Runtime.FindByName(ReplayViewer.EntityName)?.GetComponent<ReplayViewer>();
        Assert.True(viewer is { IsOpen: true }, what);
        // The stage being shown must be the one the replay's track drives, not merely some stage.
        Assert.Same(w.Runtime.Stage, viewer!.Timeline!.Track.Stage);
        // Taken once the viewer is open, so this count covers the three seconds of playing; the
        // row count from before the press covers the whole visit.
        int writes = w.Prefs.Writes;
        w.Runtime.Run(3f);
        Assert.True(viewer.Timeline.Frame > 0, "the replay plays");
        Assert.Equal(writes, w.Prefs.Writes);

        MenuWorld.Back(w.Runtime);
        w.Step();
        Assert.Null(w.Runtime.Stage);
        // Looked up afresh after the way back, so the checks apply to the panel now in the scene.
        var panel = RecordsPanel.Find(w.Runtime)!;
        Assert.True(panel.IsOpen);
        Assert.Equal(RecordsPanel.Page.Career, panel.Shown);
        Assert.Equal("TabCareer", w.Runtime.Ui.Focus.Current?.Entity.Name);
        Assert.Equal(rows, MatchHistory.ReadAll(w.Runtime.Prefs).Count);
        // closed, the records give the focus to the button that opens them, as always
        MenuWorld.Back(w.Runtime);
        Assert.False(panel.IsOpen);
        Assert.Equal("RecordsButton", w.Runtime.Ui.Focus.Current?.Entity.Name);
    }

    // each file spoilt after the records showed it (the button is there)
    public static TheoryData<string, Action<string>, string> Refused() => new()
    {
        { "truncated", p => File.WriteAllBytes(p, WatchWorld.FileBytes[..(WatchWorld.FileBytes.Length / 2)]), "" },
        { "a bit flipped", p => { var c = (byte[])WatchWorld.FileBytes.Clone(); c[c.Length / 2] ^= 0x10; File.WriteAllBytes(p, c); }, "" },
        { "of another version", p => File.WriteAllBytes(p, ReplayFile.ToBytes(Other_Version(WatchWorld.FileBytes))), "other 2" },
        { "empty", p => File.WriteAllBytes(p, []), "" },
        { "deleted", File.Delete, "gone" },
    };

    /// <summary>
    /// Reads the good file, changes only GameVersion and lets ToBytes write it again. The result is
    /// a well-formed file, which leaves the version as the one reason to refuse it.
    /// </summary>
    private static Replay Other_Version(byte[] bytes)
    {
        Assert.True(ReplayFile.TryRead(bytes, out var replay, out _));
        return replay! with { GameVersion = "other 2" };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_the_viewer_refuses_says_why_on_the_records_and_nothing_changes(string what, Action<string> spoil, string named)
    {
        using var w = new WatchWorld();
        MenuWorld.Click(w.Runtime, "RecordsButton");
        // Spoilt only after the records have opened; deleted any earlier, the file would leave no
        // button to press.
        spoil(w.FilePath);
        int writes = w.Prefs.Writes, scene = w.Runtime.SceneIndex;
        w.Panel.WatchButton(0).Click();
        w.Step();
        w.Step();
        Assert.True(w.Panel.IsOpen, what);
        Assert.Equal(scene, w.Runtime.SceneIndex);
        Assert.Null(w.Runtime.Stage);
        Assert.Null(w.Runtime.FindByName(ReplayViewer.EntityName));
        Assert.StartsWith("This replay cannot be played: ", w.Panel.Problem);
        // Asks for more than eight characters after the fixed opening, so a bare prefix without a
        // reason fails.
        Assert.True(w.Panel.Problem.Length > "This replay cannot be played: ".Length + 8, w.Panel.Problem);
        // For the other version the line must name "other 2", for the deleted file it must say
        // "gone".
        Assert.Contains(named, w.Panel.Problem);
        Assert.Single(w.Panel.Problem.Split('\n'));
        Assert.True(w.Runtime.FindByName("WatchProblem")!.ActiveSelf);
        Assert.Equal(writes, w.Prefs.Writes);
        // shown again, the records start without the old line
        w.Panel.Close();
        // Opening again has to clear the message, because the panel is the same object that showed
        // it.
        w.Panel.Open();
        Assert.False(w.Runtime.FindByName("WatchProblem", includeInactive: true)!.ActiveSelf);
    }
}
