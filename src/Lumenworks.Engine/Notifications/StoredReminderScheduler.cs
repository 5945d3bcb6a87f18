using System.Text.Json;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Engine.Notifications;

/// <summary>
/// Keeps the scheduled reminders in the current preference store under one key, so they outlive
/// the process the way a system scheduler's would. A desktop shows nothing itself.
/// </summary>
public sealed class StoredReminderScheduler : IReminderScheduler
{
    public const string Key = "ScheduledReminders";

    /// <summary>A desktop has channels and timed delivery, everything level 21 brings on a phone.</summary>
    public int InterfaceLevel => 21;

    public IReadOnlyList<Reminder> Scheduled => Read();

    // A desktop shows nothing itself, so a channel has nothing to configure.
    public void RegisterChannel(string id, string name, string description)
    {
    }

    public bool Schedule(Reminder reminder)
    {
        var list = Read();
        list.RemoveAll(r => r.Id == reminder.Id);
        list.Add(reminder with { DeliveryUtc = reminder.DeliveryUtc.ToUniversalTime() });
        Write(list);
        return true;
    }

    public void DismissShown()
    {
        // Nothing is ever shown on a desktop.
    }

    public void CancelScheduled()
    {
        if (Preferences.Store.HasKey(Key))
        {
            Preferences.Store.DeleteKey(Key);
        }
    }

    private static List<Reminder> Read()
    {
        var text = Preferences.Store.GetString(Key, string.Empty);
        if (text.Length == 0)
        {
            return new List<Reminder>();
        }

        try
        {
            var list = JsonSerializer.Deserialize<List<Reminder>>(text) ?? new List<Reminder>();
            list.RemoveAll(r => r == null);
            return Sorted(list);
        }
        catch (JsonException e)
        {
            Log.Warning("scheduled reminders unreadable, treating as none: " + e.Message);
            return new List<Reminder>();
        }
    }

    private static void Write(List<Reminder> list) => Preferences.Store.SetString(Key, JsonSerializer.Serialize(Sorted(list)));

    private static List<Reminder> Sorted(List<Reminder> list)
    {
        list.Sort((a, b) => a.DeliveryUtc != b.DeliveryUtc ? a.DeliveryUtc.CompareTo(b.DeliveryUtc) : a.Id.CompareTo(b.Id));
        return list;
    }
}
