using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.App.Tests;

/// <summary>The tutorial's end through the real scene: a golden goal after a goalless clock, and the cards over the match.</summary>
public class TutorialEndTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The cards that show in the middle of the match; none may stand over the tutorial's banner.</summary>
    private static readonly string[] Cards = ["PlayerGoalBanner", "RivalGoalBanner", "GoldenGoalBanner", "VictoryPanel", "LostPanel", "TapToContinue", "ContinueButtons"];

    private sealed class Tutorial
    {
        public readonly Runtime Runtime;
        public readonly Game_ManagerQuick Manager;
        public readonly List<string> Overlaps = [];
        private readonly Autopilot _bot;
        private readonly Widget _banner;
        private readonly List<Widget> _cards;

        public Tutorial(ulong seed)
        {
            var prefs = new MemoryPrefs();
            prefs.SetInt(PrefKeys.isQckGm, 1);
            Runtime = new Runtime(prefs, new MemoryLog(), seed);
            GameScenes.Register(Runtime);
            Runtime.LoadSceneNow(SceneMap.QuickMatch);
            Manager = (Game_ManagerQuick)MatchManager.Find(Runtime)!;
            _bot = new Autopilot(seed);
            _banner = Manager.Tutorial_Object!.GetComponent<Widget>()!;
            _cards = [.. Cards.Select(n => Runtime.FindByName(n, includeInactive: true)!.GetComponent<Widget>()!)];
        }

        /// <summary>Runs until <paramref name="until"/> holds, the bot playing while <paramref name="play"/> holds; notes every frame a card stands over the banner.</summary>
        public void Run(Func<bool> until, Func<bool> play, double limit = 600)
        {
            while (!until() && Runtime.Clock.Time < limit)
            {
                if (play()) _bot.Drive(Runtime);
                else Runtime.Input.SetGamepadStick(default);
                Runtime.Step(Frame);
                Check();
            }
            Assert.True(until(), $"still undecided after {limit} s");
        }

        private void Check()
        {
            if (!Shows(_banner)) return;
            var canvas = Runtime.Ui.CanvasSize;
            var banner = _banner.ComputeRect(canvas);
            foreach (var card in _cards)
                if (Shows(card) && Intersect(banner, card.ComputeRect(canvas)))
                    Overlaps.Add($"{card.Entity.Name} at {Runtime.Clock.Time:0.00} s");
        }

        private static bool Shows(Widget w) => w.Entity.ActiveInHierarchy && w.EffectiveAlpha > 0.01f;

        private static bool Intersect(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    public void A_goalless_tutorial_goes_to_golden_goal_that_teaches_and_whose_deciding_goal_the_board_shows(ulong seed)
    {
        var t = new Tutorial(seed);
        var m = t.Manager;
        // the newcomer does not move: no ball drops, the clock runs out at 0:0
        t.Run(() => m.GOLDEN_GOAL && !m.GAME_OVER, play: () => false);
        Assert.Equal((0, 0), (m.PlayerScore, m.RivalScore));
        // the golden goal's play: the banner says what to do now
        t.Runtime.Run(0.5f);
        Assert.Equal(1f, m.Tutorial2Tv!.EffectiveAlpha, 2);

        t.Run(() => m.MatchDecided, play: () => true);
        Assert.Equal(1, m.PlayerScore + m.RivalScore);
        Assert.Equal((m.PlayerScore.ToString(), m.RivalScore.ToString()), (m.PlayerScoreTv!.Content, m.RivalScoreTv!.Content));
        // a ball still in flight counts too, and shows
        t.Run(() => m.NEXT_MATCH || m.LOST, play: () => false);
        Assert.Equal((m.PlayerScore.ToString(), m.RivalScore.ToString()), (m.PlayerScoreTv!.Content, m.RivalScoreTv!.Content));
        Assert.Equal(0f, m.Tutorial_Object!.GetComponent<Widget>()!.EffectiveAlpha);
        Assert.Empty(t.Overlaps);
    }

    [Theory]
    [InlineData(3ul)]
    [InlineData(5ul)]
    [InlineData(8ul)]
    public void No_goal_time_up_or_end_card_stands_over_the_tutorial_banner_while_the_bot_plays_it(ulong seed)
    {
        var t = new Tutorial(seed);
        t.Run(() => t.Manager.MatchDecided && (t.Manager.NEXT_MATCH || t.Manager.LOST), play: () => true);
        Assert.True(t.Manager.PlayerScore > 0, "the bot scored in the tutorial");
        Assert.Empty(t.Overlaps);
    }
}
