namespace Lumenworks.Engine.Rendering;

/// <summary>The drawable size in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int Width { get; set; } = 540;

    public static int Height { get; set; } = 960;

    public static float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
