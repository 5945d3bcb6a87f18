namespace Lumenworks.Engine.Notifications;

/// <summary>A local reminder: shown by the system at <see cref="DeliveryUtc"/> whether or not the game runs.</summary>
public sealed record Reminder(
    int Id,
    string Title,
    string Body,
    string Group,
    DateTime DeliveryUtc,
    int? BadgeNumber,
    string SmallIcon,
    string LargeIcon,
    bool Reschedule);
