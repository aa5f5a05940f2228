/*
 * Holds channels by id and scheduled notifications by id in memory, and journals scheduling and
 * cancelling. Nothing here watches FireTime, so an entry stays until its id is sent again,
 * CancelAll runs or the statics are reset.
 */
namespace Platform;

public sealed record NotificationChannel(
    string Id, string Name, string Description, int Importance = 3, bool ShowsBadge = true, bool Vibrates = true, bool Lights = false,
    bool BypassesDoNotDisturb = false);

public sealed record Notification(string Title, string Text, DateTime FireTime, Color Color, string LargeIcon, int Number);

/// <summary>Keeps the reminders that a phone would show, and writes them to the journal "notifications". None is ever shown.</summary>
public static class NotificationService
{
    private static readonly Dictionary<string, NotificationChannel> channels = [];
    private static readonly SortedDictionary<int, Notification> scheduled = [];

    static NotificationService() => Statics.OnReset(() =>
    {
        channels.Clear();
        scheduled.Clear();
    });

    public static IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    /// <summary>
    /// A live view, ordered by ascending id and not by FireTime.
    /// </summary>
    public static IReadOnlyDictionary<int, Notification> Scheduled => scheduled;

    public static void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    /// <summary>Replaces an earlier notification of the same id.</summary>
    public static void Send(int id, string channelId, Notification notification)
    {
        scheduled[id] = notification;
        // The channel id goes only into the journal; it is not checked against the registered
        // channels.
        Journal.Write("notifications", "scheduled", new { id, channelId, notification.Title, notification.Text, notification.FireTime });
    }

    public static void CancelAll()
    {
        // Counted before the clearing, so that cancelling an empty schedule writes no line.
        if (scheduled.Count > 0)
            Journal.Write("notifications", "cancelled");
        scheduled.Clear();
    }
}
