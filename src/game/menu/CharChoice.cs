using System.Collections;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The character choice (scene 10), on the turntable itself: "Next" and "Previous" turn the nine cube models
/// 40 degrees at a time, "Choose" stores the model facing the player and leads to the tutorial (or the menu
/// when the tutorial was played already).
/// </summary>
public sealed class CharChoice : Behaviour
{
    public const float TurnTime = 0.7f;
    public const float ChangeDelay = 1.25f;

    public float minimum;
    public float maximum = 360f;
    public int PlyrPrfbNo = 6;
    public int[] PlyrPrfbs = [.. Turntable.PlyrPrfbs];
    [FromScene] public Entity? CooseCubeObject;
    [FromScene] public Text? ChooseCubeTv, NextTv, ChooseTv, PreviousTv;
    /// <summary>Drawn disabled, and skipped by the focus, while it cannot turn the table back.</summary>
    [FromScene] public Button? PreviousButton;
    [FromScene] public AudioSource? ClickSound, ChoiceSound;
    [FromScene] public Fading? fading;
    public bool isSoundOn = true;
    public bool isSceneChanging;
    /// <summary>Plays the menus' music while the option is on.</summary>
    [FromScene] public MenuMusicPlayer? Music;

    private Routine? _turn;

    /// <summary>The turntable's angle about the vertical axis, as last set.</summary>
    public float Angle { get; private set; }

    protected override void Awake() => isSoundOn = GameSettings.Read(Prefs, Runtime.Log).SoundOn;

    protected override void Start()
    {
        var settings = GameSettings.Read(Prefs, Runtime.Log);
        string Row(TextRow row) => settings[row];
        SetText(PreviousTv, Row(TextRow.Previous));
        SetText(ChooseTv, Row(TextRow.Choose));
        SetText(NextTv, Row(TextRow.Next));
        SetText(ChooseCubeTv, Row(TextRow.ChooseYourCube));
        MusicSetting.Reconcile(Runtime);
        Music?.SetOn(MusicSetting.IsOn(Runtime));
        Invoke(AcitivateCooseCubeObject, 0.5f);
        Invoke(CHOiCE_START, 0.5f);
    }

    private void AcitivateCooseCubeObject()
    {
        if (CooseCubeObject is null) return;
        CooseCubeObject.SetActive(true);
        if (CooseCubeObject.GetComponent<Animator>() is { } animator)
        {
            animator.Speed = 0.5f;
            animator.SetTrigger("Goal");
        }
    }

    /// <summary>The opening spin: one full turn, stopping on index 0.</summary>
    public void CHOiCE_START()
    {
        minimum = -360f;
        maximum = 0f;
        PlyrPrfbNo = 0;
        _turn = StartCoroutine(CountUp(minimum, maximum, TurnTime));
    }

    public void NEXT()
    {
        (maximum, PlyrPrfbNo) = Turntable.Next(maximum, PlyrPrfbNo);
        Turn();
    }

    public void PREViOUS()
    {
        if (Turntable.Previous(Angle, maximum, PlyrPrfbNo) is not { } previous) return;
        (maximum, PlyrPrfbNo) = previous;
        Turn();
    }

    private void Turn()
    {
        StopAllCoroutines();
        _turn = StartCoroutine(CountUp(minimum, maximum, TurnTime));
        PlayClickSound();
    }

    /// <summary>
    /// The first run's choice: the cube and the end of the first run as one group, so a game closed before a cube
    /// was chosen shows the choice again instead of a menu with no cube.
    /// </summary>
    public void CHOOSE()
    {
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(PrefKeys.PlyrPrfbNo, PlyrPrfbs[PlyrPrfbNo]);
            Prefs.SetInt(PrefKeys.NWGM, 0);
            if (Prefs.GetInt(PrefKeys.Ttrl, 0) <= 0) ToTheTutorialScene();
            else ToTheMainScene();
        });
        PlayChoiceSound();
    }

    public void ToTheTutorialScene()
    {
        if (isSceneChanging) return;
        isSceneChanging = true;
        Prefs.SetInt(PrefKeys.isQckGm, 1);
        Fade_iN();
        Invoke(Go_To_tutorial, ChangeDelay);
    }

    public void ToTheMainScene()
    {
        if (isSceneChanging) return;
        isSceneChanging = true;
        Fade_iN();
        Invoke(Go_To_Main, ChangeDelay);
    }

    /// <summary>The table's rotation each frame from start to finish; from the next frame on the turn's start is its target.</summary>
    private IEnumerator CountUp(float StartValue, float FinishValue, float time)
    {
        float elapsed = 0f;
        bool first = true;
        while (elapsed < time)
        {
            SetAngle(StartValue + (FinishValue - StartValue) * MathF.Min(elapsed / time, 1f));
            yield return null;
            if (first)
            {
                minimum = maximum;
                first = false;
            }
            elapsed += Clock.DeltaTime;
        }
        SetAngle(maximum);
        _turn = null;
    }

    private void SetAngle(float angle)
    {
        Angle = angle;
        Transform.LocalRotation = GameMath.Euler(0f, angle, 0f);
    }

    /// <summary>Whether a turn is under way.</summary>
    public bool Turning => _turn is not null;

    /// <summary>Previous would turn the table back: a model after the first is, or is turning to, face the player.</summary>
    public bool CanTurnBack => PlyrPrfbNo > 0 && (Turning || Turntable.Previous(Angle, maximum, PlyrPrfbNo) is not null);

    protected override void LateUpdate()
    {
        if (PreviousButton is not null) PreviousButton.Interactable = CanTurnBack;
    }

    private void Go_To_Main() => Runtime.LoadScene(SceneMap.MainMenu);

    private void Go_To_tutorial() => Runtime.LoadScene(SceneMap.QuickMatch);

    private void Fade_iN() => fading?.BeginFade(1);

    private void PlayClickSound()
    {
        if (isSoundOn) ClickSound?.Play();
    }

    private void PlayChoiceSound()
    {
        if (isSoundOn) ChoiceSound?.Play();
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
