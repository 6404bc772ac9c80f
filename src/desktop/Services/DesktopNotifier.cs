using CubeCup.Platform.Core;
using Tmds.DBus.Protocol;

namespace CubeCup.Desktop.Services;

/// <summary>
/// Sends a notification through the desktop's own notification service (org.freedesktop.Notifications on the
/// session bus). Without a session bus or a notification daemon it says why and sends nothing.
/// </summary>
public sealed class DesktopNotifier : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPathName = "/org/freedesktop/Notifications";
    private const int TimeoutSeconds = 5;

    private readonly DBusConnection _connection;

    private DesktopNotifier(DBusConnection connection) => _connection = connection;

    /// <summary>Connects to the session bus; null with <paramref name="problem"/> set when there is none.</summary>
    public static DesktopNotifier? Connect(out string? problem)
    {
        problem = null;
        // The pattern rejects an empty address as well as null.
        if (DBusAddress.Session is not { Length: > 0 } address)
        {
            problem = "no session bus (DBUS_SESSION_BUS_ADDRESS is not set): no reminder was sent";
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            // Wait gives three outcomes: true hands the connection to the new notifier, false
            // means five seconds passed, and a failed connect throws. The last two dispose the
            // connection here, since no notifier will own it.
            if (connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(TimeoutSeconds))) return new DesktopNotifier(connection);
            connection.Dispose();
            problem = "the session bus did not answer: no reminder was sent";
            return null;
        }
        catch (Exception e) when (e is AggregateException or DBusExceptionBase or IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            connection.Dispose();
            // Wait wraps a task's failure in an AggregateException, so the inner message is the
            // useful one.
            problem = $"cannot reach the session bus ({(e.InnerException ?? e).Message}): no reminder was sent";
            return null;
        }
    }

    /// <summary>Shows one notification; false (with <paramref name="problem"/>) when the service refused it.</summary>
    public bool Send(string title, string text, out string? problem)
    {
        problem = null;
        try
        {
            var call = _connection.CallMethodAsync(Notify(title, text), static (Message m, object? _) => m.GetBodyReader().ReadUInt32());
            // A timeout only stops the waiting and does not cancel the call, so a slow service may
            // still show the notification after false is returned.
            if (!call.Wait(TimeSpan.FromSeconds(TimeoutSeconds)))
            {
                problem = "the notification service did not answer";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is AggregateException or DBusExceptionBase or InvalidOperationException)
        {
            problem = $"the notification service refused the reminder ({(e.InnerException ?? e).Message})";
            return false;
        }
    }

    /// <summary>Longest summary and body sent: the reminders file may hold anything another writer put there.</summary>
    public const int LongestText = 400;

    /// <summary>
    /// The summary and body a reminder's title and text become: printable, and the body with its markup escaped,
    /// since the service shows a body's links, images and bold (a summary is plain text already).
    /// </summary>
    internal static (string Summary, string Body) Texts(string title, string text) =>
        (PlainText.Of(title, LongestText), EscapeMarkup(PlainText.Of(text, LongestText)));

    private static string EscapeMarkup(string text) => text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");

    private MessageBuffer Notify(string title, string text)
    {
        var (summary, body) = Texts(title, text);
        using var writer = _connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPathName, @interface: Service, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString("CubeCup");
        writer.WriteUInt32(0);
        writer.WriteString("applications-games");
        writer.WriteString(summary);
        writer.WriteString(body);
        var actions = writer.WriteArrayStart(DBusType.String);
        writer.WriteArrayEnd(actions);
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public void Dispose() => _connection.Dispose();
}
