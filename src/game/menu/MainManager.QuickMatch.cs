using System.Collections;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Menu;

/// <summary>The quick match's panel: the rival roll, then a tap to continue into scene 9.</summary>
public sealed partial class MainManager
{
    public string[] RivalNames = new string[RivalRoll.Names];
    public int CountUpOrder;
    public float StringShowAnimation_interval = RivalRoll.FirstInterval;
    /// <summary>The bar under the names that fills as the roll runs, under the waiting prompt; it goes when the button shows.</summary>
    [FromScene] public Platform.Ui.Image? RollProgress;

    /// <summary>Names the roll has shown this visit (the tests count them).</summary>
    public int RollShown { get; private set; }

    private void QuickMatchFunction()
    {
        GetRivals();
        Invoke(QuickMatchFunctionStep1, 1f);
    }

    private void GetRivals() => RivalNames = RivalRoll.GetRivals(Runtime.Random);

    private void QuickMatchFunctionStep1() => StartCoroutine(CountUp(RivalRoll.Duration));

    /// <summary>Name after name with growing waits; when the time is spent the name shown becomes the rival.</summary>
    private IEnumerator CountUp(float time)
    {
        float elapsed = 0f;
        RollProgress?.Entity.SetActive(TapToContinueButton is not { ActiveSelf: true });
        while (elapsed < time)
        {
            if (RollProgress is not null) RollProgress.FillAmount = MathF.Min(elapsed / time, 1f);
            Play_CountSound();
            yield return Wait.Seconds(StringShowAnimation_interval);
            CountUpOrder = RivalRoll.Next(CountUpOrder);
            if (QRivalNameTv is not null) QRivalNameTv.Content = ShownName.Of(RivalNames[CountUpOrder]);
            RollShown++;
            elapsed += StringShowAnimation_interval - RivalRoll.Slack;
            StringShowAnimation_interval += RivalRoll.IntervalGrowth;
            yield return null;
        }
        RollProgress?.Entity.SetActive(false);
        Prefs.SetString(PrefKeys.QckRvlNm, RivalNames[CountUpOrder]);
        TapToContinueButton?.SetActive(true);
        if (isSoundOn) DeepBassDrum?.Play();
    }

    /// <summary>The tap after the roll: the quick match after a 1-s fade.</summary>
    public void ToTheQuickMatch()
    {
        if (isSceneChanging) return;
        isSceneChanging = true;
        Prefs.SetInt(PrefKeys.isQckGm, 1);
        Fade_iN();
        Invoke(Go_To_QuickMatch, 1f);
    }

    private void Go_To_QuickMatch() => Load_Or_Stay(SceneMap.QuickMatch);

    /// <summary>"2 Players" on the quick match's card: the join screen of two players on this machine.</summary>
    [FromScene] public Entity? TwoPlayersButton;

    public void ToTheVersus()
    {
        if (isSceneChanging) return;
        isSceneChanging = true;
        Fade_iN();
        Invoke(Go_To_Versus, 1f);
    }

    private void Go_To_Versus() => Load_Or_Stay(SceneMap.VersusJoin);

    /// <summary>"Online" on the quick match's card: host or join a match with a friend on another machine.</summary>
    public void ToTheOnline()
    {
        if (isSceneChanging) return;
        isSceneChanging = true;
        Fade_iN();
        Invoke(Go_To_Online, 1f);
    }

    private void Go_To_Online() => Load_Or_Stay(SceneMap.OnlineLobby);
}
