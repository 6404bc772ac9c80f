namespace CubeCup.Platform.Services;

public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A reminder handed to the service: shown once at <see cref="FireTime"/> (local time).</summary>
public sealed record Notification(string Title, string Text, DateTime FireTime, string ChannelId,
    string SmallIcon = "icon_0", string LargeIcon = "icon_1", bool CancelOnTap = true);

/// <summary>Scheduled local notifications; the service reads the local time the reminders count from.</summary>
public interface ILocalNotifications
{
    DateTime Now { get; }

    void CancelAll();

    void RegisterChannel(NotificationChannel channel);

    void Send(Notification notification);
}
