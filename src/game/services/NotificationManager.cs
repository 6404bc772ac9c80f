using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Services;

/// <summary>
/// Keeps three reminders scheduled, 2, 7 and 14 days from the latest start of its scene: each start cancels the
/// earlier ones and, 2 s later, schedules the three again in the chosen language.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    public const string ChannelId = "quorvane_978096";
    private const float ScheduleDelay = 2f;
    private static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", "Generic notifications");

    private ILocalNotifications? Service => Runtime.Services.Get<ILocalNotifications>();

    protected override void Start() => NOTiFY_FUNCTiON();

    private void NOTiFY_FUNCTiON()
    {
        Service?.CancelAll();
        Invoke(SET_NOTiFY_MSG, ScheduleDelay);
    }

    private void SET_NOTiFY_MSG()
    {
        if (Service is not { } service) return;
        int language = LanguageChoice.Read(Runtime.Prefs);
        service.RegisterChannel(Channel);
        service.Send(new Notification(Text(TextRow.ReadyForFun, language), Text(TextRow.JumpIntoTheGame, language), service.Now.AddDays(2), ChannelId));
        string title = Progress_Title(language);
        service.Send(new Notification(title, Carry_On_Text(language), service.Now.AddDays(7), ChannelId));
        service.Send(new Notification(title, Carry_On_Text(language), service.Now.AddDays(14), ChannelId));
    }

    /// <summary>"Season 2 / Tournament 3": an absent or zero tournament shows as 1.</summary>
    public string Progress_Title(int language)
    {
        int season = Runtime.Prefs.GetInt(PrefKeys.SsnNo, PrefKeys.DefaultSeason);
        int tournament = Runtime.Prefs.GetInt(PrefKeys.TrnmntNo, 0);
        if (tournament == 0) tournament = 1;
        return Text(TextRow.Season, language) + " " + Number(season) + " / " + Text(TextRow.Tournament, language) + " " + Number(tournament);
    }

    // an odd draw carries on, an even one continues
    private string Carry_On_Text(int language) => Text(Runtime.Random.Range(0, 100) % 2 != 0 ? TextRow.LetsCarryOn : TextRow.LetsContinue, language);

    private static string Text(TextRow row, int language) => Language.Shown(row, language);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
