using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Cash, diamond and bulb-coin balances. Every balance is a whole number held in a double (cash
/// outgrows 64-bit integers); each change is written at once and broadcast. Buyers check prices
/// themselves: nothing here stops a balance going negative.
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GoldKey = "Gold";
    public const string DiamondKey = "Diamond";
    public const string BulbCoinKey = "Bulb";

    private double m_gold;
    private double m_diamond;
    private double m_bulbCoin;

    public double Gold
    {
        get => m_gold;
        set
        {
            var old = m_gold;
            m_gold = Math.Round(value, MidpointRounding.ToEven);
            LocalSave.SetAmount(GoldKey, m_gold);
            Send.SendMsg(SendType.GoldChange, value - old, m_gold);
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = Math.Round(value, MidpointRounding.ToEven);
            LocalSave.SetAmount(DiamondKey, m_diamond);
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    public double BulbCoin
    {
        get => m_bulbCoin;
        set
        {
            m_bulbCoin = Math.Round(value, MidpointRounding.ToEven);
            LocalSave.SetAmount(BulbCoinKey, m_bulbCoin);
            Send.SendMsg(SendType.BulbCoinChange);
        }
    }

    public void Init()
    {
        m_gold = LocalSave.GetAmount(GoldKey);
        m_diamond = LocalSave.GetAmount(DiamondKey);
        m_bulbCoin = LocalSave.GetAmount(BulbCoinKey);
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    /// <summary>Also used with a negative value to pay; the missions then see a negative amount earned.</summary>
    public void AddCoin(double value)
    {
        Gold = m_gold + value;
        Send.SendMsg(SendType.MissionValueAdd, MissionType.Earn, value, 0);
    }

    public void MinusCoin(double value)
    {
        Gold = m_gold - value;
        Send.SendMsg(SendType.MissionValueAdd, MissionType.Spend, Math.Abs(value), 0);
    }

    public void AddDiamond(double value) => Diamond = m_diamond + value;

    public void MinusDiamond(double value) => Diamond = m_diamond - value;

    public void AddBulbCoin(double value) => BulbCoin = m_bulbCoin + value;

    public void MinusBulbCoin(double value) => BulbCoin = m_bulbCoin - value;
}
