using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Notifications;

namespace Lumenworks.Game.Core;

/// <summary>The thin layer over the platform's reminder scheduler.</summary>
public static class NotificationsMgr
{
    public const string ChannelId = "game_channel_0";

    public static IReminderScheduler manager => Reminders.Scheduler;

    public static void SendNotification(
        string title,
        string body,
        DateTime deliveryTime,
        int id,
        int? badgeNumber,
        bool reschedule,
        string channelId,
        string smallIcon,
        string largeIcon)
    {
        var group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId;
        manager.Schedule(new Reminder(id, title, body, group, deliveryTime.ToUniversalTime(), badgeNumber, smallIcon, largeIcon, reschedule));
        Log.Info($"【Queued】 event with ID \"{id}\" at time {LocalSave.FormatDate(deliveryTime)}");
    }

    /// <summary>Withdraws every reminder, shown or still waiting.</summary>
    public static void CleanNotification() => manager.CancelAll();
}
