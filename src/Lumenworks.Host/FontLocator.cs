using System.Diagnostics;

namespace Lumenworks.Host;

/// <summary>Finds installed fonts through fontconfig's fc-match; a machine without it or without the font finds nothing.</summary>
public static class FontLocator
{
    /// <summary>The bold face fontconfig prefers for a language ("en", "th", "ja", "zh-cn", ...), when it really covers the language.</summary>
    public static (string File, int Index)? Find(string lang)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}|%{index}|%{lang}");
            psi.ArgumentList.Add(":lang=" + lang + ":weight=bold");
            using var p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }

            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return Parse(output, lang);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Reads "file|index|lang|lang|...": fontconfig answers with its nearest font even when none covers the language.</summary>
    public static (string File, int Index)? Parse(string output, string lang)
    {
        var parts = output.Trim().Split('|');
        if (parts.Length < 3 || parts[0].Length == 0 || !int.TryParse(parts[1], out var index))
        {
            return null;
        }

        var wanted = lang.ToLowerInvariant();
        var covers = parts.Skip(2).Any(l => l.Equals(wanted, StringComparison.OrdinalIgnoreCase));
        return covers && File.Exists(parts[0]) ? (parts[0], index) : null;
    }
}
