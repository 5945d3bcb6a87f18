using System.Diagnostics;
using Lumenworks.Engine.Logging;

namespace Lumenworks.Host;

/// <summary>Finds installed fonts through fontconfig's fc-match; a machine without it or without the font finds nothing.</summary>
public static class FontLocator
{
    /// <summary>How long start-up waits for fontconfig before going on without the font.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The bold face fontconfig prefers for a language ("en", "th", "ja", "zh-cn", ...), when it really covers the language.</summary>
    public static (string File, int Index)? Find(string lang) => Find(lang, "fc-match", Timeout);

    /// <summary>
    /// Asks <paramref name="program"/> (fc-match) and waits at most <paramref name="timeout"/>: the answer is
    /// read while the program runs, and a program that hangs is killed, so start-up never waits longer.
    /// </summary>
    internal static (string File, int Index)? Find(string lang, string program, TimeSpan timeout)
    {
        try
        {
            var psi = new ProcessStartInfo(program)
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

            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout) || !output.Wait(timeout))
            {
                Log.Warning($"fc-match gave no answer for '{lang}' within {timeout.TotalSeconds:0} s; going on without that font");
                Kill(p);
                return null;
            }

            return Parse(output.Result, lang);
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

    private static void Kill(Process p)
    {
        try
        {
            p.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended by itself meanwhile.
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
