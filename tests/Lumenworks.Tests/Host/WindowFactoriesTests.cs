/*
 * Loads the built desktop game as a library through WindowFactories and checks the window factory
 * it supplies, without opening a window. A path with no build must give an error that names the
 * build command.
 */
using System.Runtime.Loader;
using Lumenworks.Host;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

/// <summary>The picture tools' way to a real window: the built game loaded as a library.</summary>
public sealed class WindowFactoriesTests
{
    [Fact]
    public void The_built_game_registers_a_factory_that_shares_the_hosts_types_and_keeps_raylib_in_its_own_folder()
    {
        var factory = WindowFactories.Load(HostProcess.HostDll);

        // Reading the property through the host's own type works only if both sides share that
        // type.
        Assert.Equal(60, factory.FramesPerSecond);
        // The factory's assembly sits in a load context of its own, apart from the one the tests
        // run in.
        Assert.NotSame(AssemblyLoadContext.Default, AssemblyLoadContext.GetLoadContext(factory.GetType().Assembly));
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll")), "raylib is copied into the tests' output");
    }

    [Fact]
    public void A_missing_build_says_how_to_make_it()
    {
        // The folder does not exist, so loading fails before any assembly is read.
        var e = Assert.Throws<FileNotFoundException>(() => WindowFactories.Load(Path.Combine(Path.GetTempPath(), "no-such-build", "Lumenworks.dll")));
        Assert.Contains("dotnet build src/Lumenworks.Desktop -c Release", e.Message, StringComparison.Ordinal);
    }
}
