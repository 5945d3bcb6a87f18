namespace Lumenworks.Game.Economy;

/// <summary>Factories and worlds: the idle simulation.</summary>
public sealed class FactoryMgr : Core.Singleton<FactoryMgr>
{
    /// <summary>Income per second of every factory; the worth of one second of play.</summary>
    public double FactorysPerSecondIncome { get; set; }

    public void Init()
    {
    }

    public void Update()
    {
    }
}
