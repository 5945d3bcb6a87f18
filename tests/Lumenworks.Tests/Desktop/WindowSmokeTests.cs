/*
 * Runs the game for 120 frames in a window on the X display named by DISPLAY, then checks its exit
 * code and saved screenshot; without a display the test is skipped.
 */
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Desktop;

public sealed class WindowSmokeTests
{
    [Fact]
    public void The_window_opens_runs_and_saves_a_real_picture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("no X display (./test.sh starts Xvfb)");
        }

        var dir = Directory.CreateTempSubdirectory("lumenworks-smoke");
        var png = Path.Combine(dir.FullName, "out.png");
        var (code, _, stderr) = HostProcess.Run(["--frames", "120", "--screenshot", png, "--data-dir", dir.FullName], TimeSpan.FromMinutes(2));
        Assert.True(code == 0, "exit " + code + ": " + stderr);
        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A blank frame would have the right size too, so colours are counted.
        Assert.True(image.DistinctColours() > 16, "the screenshot is nearly one flat colour");
    }
}
