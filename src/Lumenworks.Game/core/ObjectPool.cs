namespace Lumenworks.Game.Core;

/// <summary>Pools of scene objects built from templates.</summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    public void Init()
    {
    }
}
