namespace Lumenworks.Game.Economy;

/// <summary>Factories and worlds: the idle simulation.</summary>
public sealed class FactoryMgr : Core.Singleton<FactoryMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }
}
