namespace Lumenworks.Engine.Storage;

/// <summary>What the player must be told about the save store at start.</summary>
public enum StoreNotice
{
    None = 0,

    /// <summary>No store could be opened: this run's progress will not be kept.</summary>
    NotKept = 1,

    /// <summary>The store was damaged; it was set aside and the newest good copy put in its place.</summary>
    Restored = 2,

    /// <summary>The store was unreadable and no good copy existed: it was set aside and a new game begins.</summary>
    StartedAfresh = 3,
}
