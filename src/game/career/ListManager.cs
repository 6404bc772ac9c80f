using System.Collections;
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// What the list-style draw and bracket share: names revealed one by one by timed routines in real time (a
/// flip and a tick each, the player's name marked), the names read with the season roster standing in for
/// the ones never written, and the career match a second after the first tap once the prompt shows.
/// </summary>
public abstract class ListManager : TableManager
{
    public const float TapDelay = 1f;

    /// <summary>The colour of the player's own name in the lists.</summary>
    public static readonly Rgba PlayerColour = new(255, 206, 60);

    /// <summary>The delay the reveal routines share; each adds its step before it waits.</summary>
    public float Animate_Time;

    /// <summary>The base number of this tournament's sixteen names.</summary>
    public int SEASON_iNiTiAL_ORDER_VALUE;

    /// <summary>
    /// Name <paramref name="n"/> of the draw: "SsnNo" + n, or where that was never written (every name but
    /// the player's) the season roster's name for the same place. Nothing is written.
    /// </summary>
    public string Registered_Name(int n)
    {
        string name = Prefs.GetString(PrefKeys.SsnNoName(n), "");
        return name != "" ? name : Prefs.GetString(PrefKeys.SPNo(ListBracket.RosterPosition(Tournament_No, n)), "");
    }

    /// <summary>
    /// A routine that adds <paramref name="step"/> to <see cref="Animate_Time"/>, waits that long in real time
    /// and then shows the name read then in <paramref name="label"/> with a tick.
    /// </summary>
    protected IEnumerator Reveal(Text? label, Func<string> name, float step, Action<string>? shown = null)
    {
        Animate_Time += step;
        yield return Wait.RealSeconds(Animate_Time);
        string shownName = name();
        Show_Name(label, shownName);
        Tick();
        shown?.Invoke(shownName);
    }

    /// <summary>Shows a name at once, the player's marked; a revealed one flips in.</summary>
    protected void Show_Name(Text? label, string name, bool flip = true)
    {
        if (label is null) return;
        label.Content = ShownName.Of(name);
        label.Color = Is_Player(name) ? PlayerColour : Rgba.White;
        label.Alpha = 1f;
        if (flip) StartCoroutine(Flip(label));
    }

    protected bool Is_Player(string name) => name != "" && name == Player_Name;

    /// <summary>The label opens from a line to a little over its height and settles, in real time.</summary>
    private IEnumerator Flip(Text label)
    {
        double from = Runtime.Clock.UnscaledTime;
        for (float t = 0f; t < TableReveal.FlipTime; t = (float)(Runtime.Clock.UnscaledTime - from))
        {
            float rise = TableReveal.FlipTime * 0.6f;
            float y = t < rise ? 1.18f * t / rise : 1.18f - 0.18f * (t - rise) / (TableReveal.FlipTime - rise);
            label.Scale = new Vector2(1f, y);
            yield return null;
        }
        label.Scale = Vector2.One;
    }

    /// <summary>Hides the labels a reveal will fill.</summary>
    protected static void Hide(IEnumerable<Text> labels)
    {
        foreach (var label in labels) (label.Content, label.Alpha) = ("", 0f);
    }

    public void TaptoContinue()
    {
        Before_Tap_Prompt();
        Offer_Tap();
    }

    protected virtual void Before_Tap_Prompt() { }

    /// <summary>What the first tap does before the scene change is scheduled.</summary>
    protected virtual void On_Tap() { }

    protected override void Update()
    {
        if (!Change_Scene || !Runtime.Input.TapDown) return;
        Change_Scene = false;
        On_Tap();
        Invoke(ChangeScene, TapDelay);
    }
}
