using CubeCup.Game.Ui;
using CubeCup.Game.Match;

namespace CubeCup.Game.Versus;

// The match of two builds its own heads-up display and end screen; the banners and the scene are the match's.
public sealed partial class Game_ManagerVersus
{
    internal override void Build_Hud(ScreenBuilder ui, MatchTexts texts) => VersusHud.Build(ui, this, texts);

    internal override void Build_Screens(ScreenBuilder ui) => VersusScreens.Build(ui, this);
}
