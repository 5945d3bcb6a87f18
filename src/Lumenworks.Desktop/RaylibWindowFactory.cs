using Lumenworks.Desktop;
using Lumenworks.Host;

[assembly: WindowFactory(typeof(RaylibWindowFactory))]

namespace Lumenworks.Desktop;

/// <summary>Lets the picture tools open this game's window through the host alone.</summary>
public sealed class RaylibWindowFactory : IWindowFactory
{
    public int FramesPerSecond => RaylibPlatform.TargetFps;

    public IPlatform Open() => new RaylibPlatform();
}
