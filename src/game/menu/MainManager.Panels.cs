using CubeCup.Platform.Input;

namespace CubeCup.Game.Menu;

/// <summary>
/// The panels that replace the main panel through a 0.75-s fade (quick match, skills, options) and the close
/// dialog that opens over it at once. A toggle during a change does nothing; keys pressed during it wait for
/// the panel it shows. Each panel keeps the focus while shown and gives it back to the button that opened it.
/// </summary>
public sealed partial class MainManager
{
    public void QuickMatchOnOff()
    {
        if (!BeginPanelChange()) return;
        isQuickMatchOn = !isQuickMatchOn;
        if (isQuickMatchOn) QuickMatchFunction();
        Invoke(isQuickMatchOn ? ActivateQuickMatchPanel : ActivateMainPanel, PanelChangeDelay);
    }

    public void SkillsOnOFF()
    {
        if (!BeginPanelChange()) return;
        isSkillsPanelOn = !isSkillsPanelOn;
        Invoke(isSkillsPanelOn ? ActivateSkillPanel : ActivateMainPanel, PanelChangeDelay);
    }

    public void OptionOnOFF()
    {
        if (!BeginPanelChange()) return;
        isOptionOn = !isOptionOn;
        Invoke(isOptionOn ? ActivateOptionsPanel : ActivateMainPanel, PanelChangeDelay);
    }

    /// <summary>The common start of a toggle: refused while a change runs; fades to black and clicks.</summary>
    private bool BeginPanelChange()
    {
        if (isPanelChanging) return false;
        isPanelChanging = true;
        Runtime.Input.Holding = true;
        Fade_iN();
        Play_CountSound();
        return true;
    }

    private void ActivateMainPanel()
    {
        OptionsPanel?.SetActive(false);
        SkillsPanel?.SetActive(false);
        QuickMatchPanel?.SetActive(false);
        MainPanel?.SetActive(true);
        isMainPanelOn = true;
        Player?.SetActive(true);
        Place_Player(MainPosition);
        EndPanelChange();
    }

    private void ActivateQuickMatchPanel()
    {
        Player?.SetActive(false);
        MainPanel?.SetActive(false);
        OptionsPanel?.SetActive(false);
        SkillsPanel?.SetActive(false);
        QuickMatchPanel?.SetActive(true);
        isMainPanelOn = false;
        EndPanelChange();
    }

    private void ActivateOptionsPanel()
    {
        OptionsPanel?.SetActive(true);
        MainPanel?.SetActive(false);
        QuickMatchPanel?.SetActive(false);
        Place_Player(OptionsPosition);
        isMainPanelOn = false;
        EndPanelChange();
    }

    private void ActivateSkillPanel()
    {
        SkillsPanel?.SetActive(true);
        MainPanel?.SetActive(false);
        QuickMatchPanel?.SetActive(false);
        Place_Player(SkillsPosition);
        isMainPanelOn = false;
        EndPanelChange();
    }

    private void EndPanelChange()
    {
        Fade_Out();
        isPanelChanging = false;
        Runtime.Input.Holding = false;
    }

    /// <summary>The close dialog, over the main panel at once.</summary>
    public void EscapePanelOnOFF()
    {
        if (isPanelChanging) return;
        // the dialog dims the stage; the cube stays on it
        if (isEscapePanelOn)
        {
            EscapePanel?.SetActive(false);
            isEscapePanelOn = false;
            isPanelChanging = false;
            return;
        }
        isEscapePanelOn = true;
        isPanelChanging = true;
        EscapePanel?.SetActive(true);
        isPanelChanging = false;
    }

    /// <summary>"Yes": the application ends.</summary>
    public void Close_The_Game() => Runtime.RequestQuit();

    /// <summary>"No": the dialog closes.</summary>
    public void Close_The_Game_Cancel() => EscapePanelOnOFF();
}
