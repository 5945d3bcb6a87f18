using System.Diagnostics;
using Lumenworks.Desktop;
using Lumenworks.Host;

var startup = Stopwatch.StartNew();
HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (HostOptionException e)
{
    Console.Error.WriteLine("error: " + e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}

try
{
    var host = new GameHost(options, Console.Out, Console.Error);
    return host.Run(() => options.Headless ? new HeadlessPlatform() : new RaylibPlatform(), startup);
}
catch (HostOptionException e)
{
    Console.Error.WriteLine("error: " + e.Message);
    return 2;
}
