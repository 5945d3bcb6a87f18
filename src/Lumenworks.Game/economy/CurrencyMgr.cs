using System.Globalization;
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Cash, diamond and bulb-coin balances. Every balance is a whole number held in a double (cash
/// outgrows 64-bit integers); each change is written at once and broadcast. Buyers check prices
/// themselves: nothing here stops a balance going negative.
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    private readonly Saved<double> m_gold = new(SaveKeys.Gold);
    private readonly Saved<double> m_diamond = new(SaveKeys.Diamond);
    private readonly Saved<double> m_bulbCoin = new(SaveKeys.BulbCoin);

    public double Gold
    {
        get => m_gold.Value;
        set
        {
            if (!Finite(value, SaveKeys.Gold))
            {
                return;
            }

            var old = m_gold.Value;
            m_gold.Value = Math.Round(value, MidpointRounding.ToEven);
            Send.SendMsg(SendType.GoldChange, value - old, m_gold.Value);
        }
    }

    public double Diamond
    {
        get => m_diamond.Value;
        set
        {
            if (!Finite(value, SaveKeys.Diamond))
            {
                return;
            }

            m_diamond.Value = Math.Round(value, MidpointRounding.ToEven);
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    public double BulbCoin
    {
        get => m_bulbCoin.Value;
        set
        {
            if (!Finite(value, SaveKeys.BulbCoin))
            {
                return;
            }

            m_bulbCoin.Value = Math.Round(value, MidpointRounding.ToEven);
            Send.SendMsg(SendType.BulbCoinChange);
        }
    }

    public void Init()
    {
        m_gold.Load();
        m_diamond.Load();
        m_bulbCoin.Load();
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
        Gold = m_gold.Value + value;
        Send.SendMsg(SendType.MissionValueAdd, MissionType.Earn, value, 0);
    }

    public void MinusCoin(double value)
    {
        Gold = m_gold.Value - value;
        Send.SendMsg(SendType.MissionValueAdd, MissionType.Spend, Math.Abs(value), 0);
    }

    public void AddDiamond(double value) => Diamond = m_diamond.Value + value;

    public void MinusDiamond(double value) => Diamond = m_diamond.Value - value;

    public void AddBulbCoin(double value) => BulbCoin = m_bulbCoin.Value + value;

    public void MinusBulbCoin(double value) => BulbCoin = m_bulbCoin.Value - value;

    /// <summary>An overflowing or undefined result is a fault upstream: the balance keeps its last good value.</summary>
    internal static bool Finite(double value, string what)
    {
        if (double.IsFinite(value))
        {
            return true;
        }

        Log.Error($"{what}: refused the non-finite amount {value.ToString(CultureInfo.InvariantCulture)}");
        return false;
    }
}
