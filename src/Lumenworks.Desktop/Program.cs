/*
 * Parses the command line, then prints help or runs the game host. A HostOptionException ends in
 * exit code 2, whether it comes from parsing or from the host; help returns 0, or 2 when it cannot
 * be written.
 */
using System.Diagnostics;
using Lumenworks.Desktop;
using Lumenworks.Host;

var startup = Stopwatch.StartNew();

// A closed standard error or a full disk loses log lines, never the run.
var stderr = new BestEffortWriter(Console.Error);
HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (HostOptionException e)
{
    stderr.WriteLine("error: " + e.Message);
    stderr.WriteLine(HostOptions.Usage);
    return 2;
}

if (options.Help)
{
    try
    {
        Console.WriteLine(HostOptions.Usage);
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        stderr.WriteLine("error: cannot write to standard output: " + (e.InnerException ?? e).Message);
        return 2;
    }
}

try
{
    var host = new GameHost(options, Console.Out, stderr);
    // The platform is made inside the callback, so none exists until the host asks for it.
    return host.Run(() => options.Headless ? new HeadlessPlatform() : new RaylibPlatform(), startup);
}
catch (HostOptionException e)
{
    stderr.WriteLine("error: " + e.Message);
    return 2;
}
