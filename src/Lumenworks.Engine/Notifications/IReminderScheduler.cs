namespace Lumenworks.Engine.Notifications;

/// <summary>The platform's local-reminder scheduler.</summary>
public interface IReminderScheduler
{
    /// <summary>The operating system's interface level (the API level on phones); the game schedules nothing below 21.</summary>
    int InterfaceLevel { get; }

    /// <summary>Reminders waiting to be shown, by delivery time then id.</summary>
    IReadOnlyList<Reminder> Scheduled { get; }

    /// <summary>Registers the channel (group) reminders are delivered through; registering an id again replaces it.</summary>
    void RegisterChannel(string id, string name, string description);

    /// <summary>Schedules a reminder, replacing any with the same id; false when the scheduler could not make one.</summary>
    bool Schedule(Reminder reminder);

    /// <summary>Takes every reminder already shown off the screen.</summary>
    void DismissShown();

    /// <summary>Withdraws every reminder still waiting.</summary>
    void CancelScheduled();
}
