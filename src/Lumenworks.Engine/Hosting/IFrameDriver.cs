namespace Lumenworks.Engine.Hosting;

/// <summary>The game's own per-frame step, run after input and before components.</summary>
public interface IFrameDriver
{
    void Frame();
}
