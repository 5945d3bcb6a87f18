namespace Lumenworks.Game.Economy;

/// <summary>Timed tips and gifts.</summary>
public sealed class TipMgr : Core.Singleton<TipMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }
}
