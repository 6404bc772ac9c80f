/*
 * Checks the notice that tells the player when progress cannot be saved. It is installed once on
 * the runtime, before any scene is loaded, and appears when the store starts to report refused
 * saves. The test steps a real runtime with two empty scenes through the notice's whole life, with
 * a store whose refusal can be switched on at will.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Foundation;

public class SaveNoticeTests
{
    /// <summary>
    /// Language 9 has no column, so the message must fall back to English.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Progress cannot be saved")]
    [InlineData(Language.Turkish, "İlerleme kaydedilemiyor")]
    [InlineData(9, "Progress cannot be saved")]
    public void A_refused_save_is_told_once_in_the_chosen_language_over_every_scene_then_hides(int language, string start)
    {
        var store = new RefusingPrefs();
        store.SetInt(PrefKeys.ChsnLng, language);
        var runtime = new Runtime(store, new MemoryLog());
        runtime.Scenes.Register(0, "first", _ => { });
        runtime.Scenes.Register(1, "second", _ => { });
        var notice = SaveNotice.Install(runtime);
        runtime.LoadSceneNow(0);
        // A second without a refusal shows that the notice does not appear by itself.
        runtime.Run(1f);
        Assert.False(notice.Showing);

        store.Refused = true;
        // One frame has to be enough for the notice to see the refusal.
        runtime.Step(TestWorld.Frame);
        Assert.True(notice.Showing);
        Assert.StartsWith(start, notice.Message, StringComparison.Ordinal);

        // a scene change keeps it, time stopped does not hold it up
        runtime.LoadSceneNow(1);
        runtime.Clock.TimeScale = 0f;
        // With TimeScale at 0 the notice can only run out on unscaled time. This stops about a
        // second before its end, and the next 1.1 seconds carry it just past.
        runtime.Run(SaveNotice.ShowSeconds - 1f);
        Assert.True(notice.Showing);
        runtime.Run(1.1f);
        Assert.False(notice.Showing);
        // The store still refuses during these ten seconds, so a notice that came back would show
        // here.
        runtime.Run(10f);
        Assert.False(notice.Showing);
    }

    private sealed class RefusingPrefs : IPrefs
    {
        private readonly MemoryPrefs _inner = new();
        public bool Refused { get; set; }
        /// <summary>
        /// Only the report changes: writes still reach the inner store, so the chosen language
        /// stays readable.
        /// </summary>
        public bool SavesRefused => Refused;
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public void Append(RecordKind kind, IReadOnlyList<RecordValue> record) => _inner.Append(kind, record);
        public IReadOnlyList<IReadOnlyList<RecordValue>> Records(RecordKind kind) => _inner.Records(kind);
    }
}
