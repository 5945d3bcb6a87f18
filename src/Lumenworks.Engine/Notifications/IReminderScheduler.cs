namespace Lumenworks.Engine.Notifications;

/// <summary>The platform's local-reminder scheduler.</summary>
public interface IReminderScheduler
{
    /// <summary>Reminders waiting to be shown, by delivery time then id.</summary>
    IReadOnlyList<Reminder> Scheduled { get; }

    /// <summary>Schedules a reminder, replacing any with the same id.</summary>
    void Schedule(Reminder reminder);

    /// <summary>Withdraws every reminder, shown or waiting.</summary>
    void CancelAll();
}
