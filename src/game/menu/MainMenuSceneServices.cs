using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Services;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// What the menu holds of the services: the reminders (scheduled again at every start), the review prompt
/// (counting the starts, so it comes before the rating button that reads the count) and the rating button.
/// </summary>
internal static class MainMenuSceneServices
{
    public static void Build(ScreenBuilder ui, MainManager gm)
    {
        var runtime = ui.Runtime;
        runtime.CreateEntity("NotificationManager").AddComponent(new NotificationManager());
        runtime.CreateEntity("RateMeUp").AddComponent(new RateMeUp());
        ui.Root("RateButtonObject", new Panel { Size = new Vector2(300f, 110f), Color = Rgba.Clear, SortOrder = 6 }.At(Anchor.TopRight, new Vector2(-40f, 40f)), holder =>
        {
            var rate = holder.Entity.AddComponent(new Rate());
            var (button, label) = MenuKit.Labelled(holder, "RateButton", new Vector2(300f, 110f), Palette.Gold, rate.Rate_Me, 44f);
            label.Content = "★ " + ServiceTexts.Get(ServiceTexts.Row.RateButton, ui.Settings.Language);
            ui.Captions.Add(label, language => "★ " + ServiceTexts.Get(ServiceTexts.Row.RateButton, language));
            label.Color = Palette.Ink;
            label.OutlineWidth = 0f;
            button.Entity.AddComponent(new Animator { Controller = UiMotion.Pulse(button.Entity.GetComponent<Image>()!) });
            gm.RateButtonObject = holder.Entity;
        });
    }
}
