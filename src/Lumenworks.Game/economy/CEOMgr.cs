namespace Lumenworks.Game.Economy;

/// <summary>Hired CEOs and their skills.</summary>
public sealed class CEOMgr : Core.Singleton<CEOMgr>
{
    public void Init()
    {
    }
}
