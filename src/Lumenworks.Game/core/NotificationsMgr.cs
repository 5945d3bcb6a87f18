using System.Globalization;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Notifications;

namespace Lumenworks.Game.Core;

/// <summary>
/// The thin layer over the platform's reminder scheduler. It sits on the first scene's root and
/// sets the scheduler up when created, before the reminder manager needs it.
/// </summary>
public sealed class NotificationsMgr : Component
{
    public const string ChannelId = "game_channel_0";
    public const string ChannelName = "Default Game Channel";
    public const string ChannelDescription = "Generic notifications";

    /// <summary>The first interface level with notification channels; below it nothing is scheduled.</summary>
    public const int MinSdkInt = 21;

    /// <summary>The scheduler this component drives; null until the component exists.</summary>
    public static IReminderScheduler? manager;

    protected override void Awake()
    {
        manager = Reminders.Scheduler;
        RunContext.OnReset(() => manager = null);
        var level = GetSDKInt();
        if (level < MinSdkInt)
        {
            Log.Info("【Skip NotificationsMgr Init :" + level.ToString(CultureInfo.InvariantCulture));
            return;
        }

        manager.RegisterChannel(ChannelId, ChannelName, ChannelDescription);
    }

    /// <summary>The operating system's interface level, asked anew each time.</summary>
    public static int GetSDKInt() => Reminders.Scheduler.InterfaceLevel;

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
        var scheduler = Ready();
        if (scheduler == null)
        {
            return;
        }

        var group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId;
        var reminder = new Reminder(id, title, body, group, deliveryTime.ToUniversalTime(), badgeNumber, smallIcon, largeIcon, reschedule);
        if (!scheduler.Schedule(reminder))
        {
            return;
        }

        Log.Info($"【Queued】 event with ID \"{id}\" at time {LocalSave.FormatDate(deliveryTime)}");
    }

    /// <summary>Takes down the reminders already shown, then withdraws the ones still waiting.</summary>
    public static void CleanNotification()
    {
        var scheduler = Ready();
        if (scheduler == null)
        {
            return;
        }

        scheduler.DismissShown();
        scheduler.CancelScheduled();
    }

    /// <summary>The scheduler when there is one and the system is new enough for it; otherwise null.</summary>
    private static IReminderScheduler? Ready() => manager != null && GetSDKInt() >= MinSdkInt ? manager : null;
}
