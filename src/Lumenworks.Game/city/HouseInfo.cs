using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>One house of the city: its unlock flag, its stock of bulbs and the batch of bulb coins it makes.</summary>
public sealed class HouseInfo
{
    public readonly int id;
    public float bulbCount = 20;
    public float maxBulbCount = 30;
    public double baseEarn = 1200;
    public double earn;
    public float productTimer;
    public float productTime;
    public double baseDiamondCost = 2;
    public readonly RefFloor? RefFloor;

    private readonly Saved<bool> m_isUnlock;

    public HouseInfo(int id)
    {
        this.id = id;
        productTime = (10 * id) + 50;
        m_isUnlock = new Saved<bool>(SaveKeys.HouseUnlock(id)).Load();
        RefFloor = RefFloor.GetRef(id);
    }

    public bool IsUnlock
    {
        get => m_isUnlock.Value;
        set => m_isUnlock.Value = value;
    }

    /// <summary>One frame: burns half a bulb a second and runs the cycle while there is stock.</summary>
    public void OnUpdate()
    {
        if (bulbCount <= 0)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        bulbCount -= 0.5f * dt;
        if (productTimer < productTime)
        {
            productTimer += dt;
            if (productTimer >= productTime)
            {
                Product();
            }
        }

        if (bulbCount < 0)
        {
            bulbCount = 0;
        }
    }

    public void Product()
    {
        earn = GetEarn();
        Send.SendMsg(SendType.ProductBulbCoin, id);
    }

    /// <summary>Each delivered bulb is worth two in stock; a full house takes nothing.</summary>
    public void AddBulb(int number)
    {
        if (bulbCount < maxBulbCount)
        {
            bulbCount = Math.Clamp(bulbCount + (2 * number), 0, maxBulbCount);
        }
    }

    public int GetNeedBulbCount() => (int)MathF.Ceiling((maxBulbCount - bulbCount) / 2f);

    public bool NeedBulb() => bulbCount / maxBulbCount < 0.9f;

    public float GetProgress() => bulbCount / maxBulbCount;

    public float GetBulbProgress() => productTimer / productTime;

    public bool CanUnlock() => !IsUnlock && CurrencyMgr.Instance.Diamond >= GetDiamondCost();

    public void Unlock(bool isFree)
    {
        if (!isFree)
        {
            CurrencyMgr.Instance.MinusDiamond(GetDiamondCost());
        }

        IsUnlock = true;
        Send.SendMsg(SendType.HouseUnlock, id);
    }

    public void UnlockAll() => IsUnlock = true;

    public void Reset()
    {
        IsUnlock = false;
        bulbCount = 20;
        earn = 0;
        productTimer = 0;
    }

    public double GetEarn() => 1200 + (200 * (id - 1));

    public double GetIncomeSecond() => GetEarn() / productTime;

    public double GetDiamondCost() => 2 + ((id - 1) / 3);

    /// <summary>The cash price shown on the sign; only diamonds are ever taken.</summary>
    public double GetCashCost()
    {
        if (RefFloor == null)
        {
            return 0;
        }

        return Math.Pow(10, RefFloor.FloorID) * 4 * RefFloor.GrindRate * 3 * 10 * Launch.GameMul;
    }
}
