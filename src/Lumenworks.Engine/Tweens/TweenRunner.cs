namespace Lumenworks.Engine.Tweens;

/// <summary>Advances every live tween once a frame.</summary>
public static class TweenRunner
{
    public static void Update(float dt, float unscaledDt)
    {
    }
}
