using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Game.Replays;
using CubeCup.Game.Tests.Menu;
using CubeCup.Game.Tests.Replays;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Records;

/// <summary>
/// The real main menu over a store whose history holds a quick match recorded as the game records it (its
/// history row and its replay file in a folder of this world's own), with the game's recording installed.
/// </summary>
public sealed class WatchWorld : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-watch-test-").FullName;
    private readonly ReplayRecording _recording;

    /// <summary>One quick match played once by scripted hands: its history row and its file's bytes.</summary>
    private static readonly Lazy<(HistoryRow Row, byte[] File)> Played = new(PlayOne);

    public WatchWorld()
    {
        Prefs = new WriteCountingPrefs();
        ReplayFolder folder = null!;
        ReplayRecording recording = null!;
        (Runtime, _) = MenuWorld.Open(r =>
        {
            folder = new ReplayFolder(_folder, r.Log);
            recording = new ReplayRecording(r, folder, RecordedMatch.Version);
            Directory.CreateDirectory(folder.Path);
            File.WriteAllBytes(Path.Combine(folder.Path, Row.Replay), Played.Value.File);
            MatchRecords.Decide(r.Prefs, Row);
        }, prefs: Prefs);
        (Folder, _recording) = (folder, recording);
        Panel = RecordsPanel.Find(Runtime)!;
    }

    public Runtime Runtime { get; }
    public WriteCountingPrefs Prefs { get; }
    public ReplayFolder Folder { get; }
    public RecordsPanel Panel { get; }

    /// <summary>The recorded match's history row (it names its replay file).</summary>
    public static HistoryRow Row => Played.Value.Row;

    public static byte[] FileBytes => Played.Value.File;

    public string FilePath => Path.Combine(Folder.Path, Row.Replay);

    public void Step() => Runtime.Step(TestWorld.Frame);

    private static (HistoryRow, byte[]) PlayOne()
    {
        string folder = Directory.CreateTempSubdirectory("cubecup-watch-match-").FullName;
        try
        {
            using var runtime = new Runtime(RecordedMatch.StoreFor(ReplayMode.Quick), new MemoryLog(), 11);
            GameScenes.Register(runtime);
            using var recording = new ReplayRecording(runtime, new ReplayFolder(folder, runtime.Log), RecordedMatch.Version);
            runtime.LoadSceneNow(SceneMap.QuickMatch);
            for (int f = 0; recording.LastSaved is null && runtime.Clock.Time < 240f; f++)
            {
                RecordedMatch.Steer(runtime, f);
                runtime.Step(1f / 60f);
            }
            string saved = recording.LastSaved ?? throw new Xunit.Sdk.XunitException("the quick match was not saved");
            var row = MatchHistory.Read(runtime.Prefs).Single();
            Assert.Equal(Path.GetFileName(saved), row.Replay);
            return (row, File.ReadAllBytes(saved));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose()
    {
        _recording.Dispose();
        Runtime.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
