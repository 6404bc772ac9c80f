using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Career;

/// <summary>
/// The game's real draw and bracket scenes in a headless runtime, over a store that records every write; the
/// career match (scene 8) is a bare stand-in so a test sees it load without playing a match.
/// </summary>
internal sealed class TableWorld : IDisposable
{
    public const string PlayerName = "Our Hero";

    public TableWorld(ulong seed = 7)
    {
        Prefs = new RecordingPrefs(new MemoryPrefs());
        Runtime = new Runtime(Prefs, new MemoryLog(), seed);
        GameScenes.Register(Runtime);
        Runtime.Scenes.Register(SceneMap.CareerMatch, "match stand-in", r => r.CreateEntity("Main Camera").AddComponent<Fading>());
        Runtime.SceneLoaded += Loads.Add;
        Prefs.SetString(PrefKeys.PlyrNm, PlayerName);
    }

    public RecordingPrefs Prefs { get; }
    public Runtime Runtime { get; }
    public List<int> Loads { get; } = [];

    /// <summary>A roster of our own: "Name 0" to "Name 160" at positions 0 to 160.</summary>
    public void StoreRoster(int count = 161)
    {
        for (int i = 0; i < count; i++) Prefs.SetString(PrefKeys.SPNo(i), RosterName(i));
    }

    public static string RosterName(int i) => "Name " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Loads <paramref name="scene"/> and plays its first frame, where its manager starts; the write list begins here.</summary>
    public void Load(int scene)
    {
        Prefs.Writes.Clear();
        Prefs.Groups.Clear();
        Runtime.LoadSceneNow(scene);
        Loads.Clear();
        Runtime.Step(TestWorld.Frame);
    }

    public T Manager<T>() where T : TableManager => Runtime.FindComponent<T>()!;

    public TournamentSlot Slot(int i) => Runtime.FindComponent<TableManager>()!.tournamentSlots[i];

    public (string A, string B) NamesIn(int slot) => (Slot(slot).TeamNameA!.Content, Slot(slot).TeamNameB!.Content);

    public (int A, int B) ScoresIn(int slot) => (int.Parse(Slot(slot).Team_A_Score!.Content), int.Parse(Slot(slot).Team_B_Score!.Content));

    public string? NeonOf(int slot) => Slot(slot).NeonFrame!.Sprite;

    public void Run(float seconds) => Runtime.Run(seconds, TestWorld.Frame);

    /// <summary>Runs until the table offers the tap (at most 20 s).</summary>
    public void RunUntilTap()
    {
        var manager = Runtime.FindComponent<TableManager>()!;
        for (int i = 0; i < 1200 && !manager.Change_Scene; i++) Runtime.Step(TestWorld.Frame);
        Assert.True(manager.Change_Scene, "the reveal never ended");
    }

    public void Tap()
    {
        Runtime.Input.QueuePress(Key.Space);
        Runtime.Step(TestWorld.Frame);
    }

    public AudioSource ChoiceSound => Runtime.FindComponent<TableManager>()!.ChoiceSound!;

    public void Dispose() => Runtime.Dispose();
}

/// <summary>A store that keeps a list of every write made through it, and of the group each was made in (0 alone).</summary>
internal sealed class RecordingPrefs(IPrefs inner) : IPrefs
{
    private int _groups, _open;

    public List<(string Key, object Value)> Writes { get; } = [];
    public List<(string Key, int Group)> Groups { get; } = [];

    public void WriteTogether(Action writes)
    {
        int outer = _open;
        if (outer == 0) _open = ++_groups;
        try { inner.WriteTogether(writes); }
        finally { _open = outer; }
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        Groups.Add((key, _open));
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add((key, value));
        Groups.Add((key, _open));
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        Groups.Add((key, _open));
        inner.SetString(key, value);
    }

    public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => inner.Append(kind, record);
    public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => inner.Records(kind);
}
