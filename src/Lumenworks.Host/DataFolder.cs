/*
 * Works out the path only and creates no folder; an override is made absolute and used without
 * adding "lumenworks".
 */
namespace Lumenworks.Host;

/// <summary>Where saves and the log live: --data-dir, else $XDG_DATA_HOME/lumenworks, else ~/.local/share/lumenworks.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridden)
    {
        if (!string.IsNullOrEmpty(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, so the result does not hang on the working
        // directory.
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "lumenworks");
    }
}
