/*
 * Lets the autopilot play the tutorial from a fixed seed and records when each step begins, then
 * checks their order, their timing and that the match is decided without logged errors.
 */
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

public class TutorialAutopilotTests
{
    [Fact]
    public void The_bot_plays_the_tutorial_through_its_three_steps_and_decides_it()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, 1);
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, 3);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.QuickMatch);
        var bot = new Autopilot(3);
        var m = (Game_ManagerQuick)MatchManager.Find(runtime)!;
        // Indexed by step number; 0 means not reached yet, so only the first sighting is kept.
        var stepAt = new double[4];
        // The limit of 5400 frames is 90 game seconds.
        for (int frame = 0; frame < 60 * 90 && !m.MatchDecided; frame++)
        {
            bot.Drive(runtime);
            runtime.Step(1f / 60f);
            int step = m.Tutorial_Animator!.GetInteger(Game_ManagerQuick.StepParameter);
            if (step > 0 && stepAt[step] == 0) stepAt[step] = runtime.Clock.Time;
        }

        Assert.InRange(stepAt[1], 1.2, 1.35);
        Assert.InRange(stepAt[2], stepAt[1], stepAt[1] + 2.0);
        // If step 3 were never reached its time would stay 0 and fail here.
        Assert.True(stepAt[3] > stepAt[2], "the bot took a ball");
        Assert.True(m.MatchDecided);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error"));
    }
}
