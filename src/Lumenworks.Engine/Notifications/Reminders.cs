namespace Lumenworks.Engine.Notifications;

/// <summary>The scheduler the game uses; the desktop keeps reminders in the save store.</summary>
public static class Reminders
{
    public static IReminderScheduler Scheduler { get; set; } = new StoredReminderScheduler();
}
