using System.Diagnostics;
using System.Reflection;

namespace Lumenworks.Tests.Support;

/// <summary>Runs the built game executable as a separate process, as a player or CI would.</summary>
public static class HostProcess
{
    /// <summary>The game's dll as the solution build leaves it; the tests do not reference it, so raylib stays out of them.</summary>
    public static string HostDll { get; } = Locate();

    private static string Locate()
    {
        var path = typeof(HostProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "GameExecutable").Value!;
        path = Path.GetFullPath(path);
        return File.Exists(path) ? path : throw new FileNotFoundException("the game is not built (build Lumenworks.slnx, as ./test.sh does): " + path);
    }

    /// <summary>Runs the game to its end; <paramref name="closed"/> names a standard stream (1 or 2) to start it with closed.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? env = null, int? closed = null)
    {
        using var p = Start(args, env, closed);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit in time: " + string.Join(' ', args));
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game and leaves it running; the caller ends it.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string>? env = null, int? closed = null)
    {
        var psi = new ProcessStartInfo(closed == null ? "dotnet" : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (closed is int fd)
        {
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add($"exec dotnet \"$@\" {fd}>&-");
            psi.ArgumentList.Add("sh");
        }

        psi.ArgumentList.Add(HostDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        if (env != null)
        {
            foreach (var (k, v) in env)
            {
                psi.Environment[k] = v;
            }
        }

        return Process.Start(psi)!;
    }
}
