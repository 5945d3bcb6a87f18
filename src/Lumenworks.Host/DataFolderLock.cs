using Lumenworks.Engine.Logging;

namespace Lumenworks.Host;

/// <summary>
/// One running game per data folder: an exclusive lock on "lumenworks.lock" in it, held while the game
/// runs and let go by the system when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lumenworks.lock";

    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file)
    {
        this.file = file;
    }

    /// <summary>The lock, or null when another running game holds it.</summary>
    public static DataFolderLock? Take(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that takes no lock file still plays; the store reports what it cannot write.
            Log.Warning("no lock on the data folder: " + e.Message);
            return new DataFolderLock(null);
        }
    }

    /// <summary>The lock is taken: "would block" on Linux and macOS, a sharing or lock violation on Windows.</summary>
    private static bool HeldElsewhere(IOException e) =>
        e.HResult is WouldBlockLinux or WouldBlockMac or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => file?.Dispose();
}
