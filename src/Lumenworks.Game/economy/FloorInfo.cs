/*
 * Runs one factory floor: its level, prestige, build countdown, products on the belt, income
 * figures and faults. FactoryMgr ticks it through its factory with the boost factor, and State
 * decides whether a frame advances the countdown or production. The tables, research, CEOs,
 * achievements and the rare bulb feed cached multipliers. RefreshProfit reloads most of these and
 * ends in RefreshData, which derives cycle time, gain and countdown length, so a change of level,
 * prestige or bonus has to be followed by one of them. Purchases meet in UpgradeSuccess, which
 * then updates the factory's stored income and tells the rest of the game by message.
 */
using Lumenworks.Engine;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// One production line of a factory: bought (maybe after a build countdown), levelled up to 25,
/// prestiged, broken down and repaired. Holds every number of the floor; the view only shows it.
/// </summary>
public sealed class FloorInfo
{
    /// <summary>
    /// Fallback for ProductSpeed when the product table has no row for the level.
    /// </summary>
    public const float BASE_SPEED = 0.55f;
    /// <summary>
    /// Divided by speed times efficiency it gives the seconds per product: 2.0 / 0.55 is about 3.64
    /// s at the fallback speed.
    /// </summary>
    public const float DISTANCE = 2.0f;
    public const int BASE_DATA_MUL = 2;
    public const int BASE_GAIN = 10;
    /// <summary>
    /// Added to BASE_GAIN for each level past the first, so level 3 has the level term 10 + 7 × 2 =
    /// 24.
    /// </summary>
    public const int BASE_LEVEL_GAIN = 7;
    public const int STEP_MUL = 5;
    public const int LAST_STEP_Level = 15;
    public const int INCOME_BOOST_MUL = 3;
    public const int INCOME_NORMAL_MUL = 1;
    public const int MAX_FLOOR_COUNT = 10;
    /// <summary>
    /// Seconds between two looks at a running countdown. The countdown itself is measured by
    /// timestamps, so this sets only how soon its end is noticed.
    /// </summary>
    public const float REFRESH_TIME = 1.0f;

    /// <summary>
    /// The five saved values are stored under keys made of floor and factory id; the other numbers
    /// are rebuilt from them and the tables.
    /// </summary>
    private readonly Saved<int> m_level;
    private readonly Saved<long> m_unlockTime;
    private readonly Saved<int> m_prestigeLv;
    private readonly Saved<int> m_rare_id;
    private readonly Saved<Rarity> m_rare_type;
    public readonly RefFloor RefFloor;
    public readonly FactoryInfo FactoryInfo;
    /// <summary>
    /// Position inside the current group of five levels, 1 to 5: level 7 gives 7 % 5 + 1 = 3.
    /// Derived from Level, never set by itself.
    /// </summary>
    public int CurStepLevel;
    public FloorState State;
    public FactoryType FactoryType;
    /// <summary>
    /// Length of the build countdown in minutes, with the CEOs' addition already in it; 0 or less
    /// means the floor is built at once.
    /// </summary>
    public float TotalUnlockTime;
    public bool IsAdUnlock;
    /// <summary>
    /// Products now on this floor, oldest first, since Produce appends them.
    /// </summary>
    private readonly List<ProductInfo> productInfoList = new();
    public float achieveProfit = 1.0f;
    public double gain;
    public float productTime;
    public float minuteToSecond = FloorFormulas.MinuteToSecond;
    public int baseCost = FloorFormulas.BaseCost;
    public int baseCostMul = FloorFormulas.BaseCostMul;
    /// <summary>
    /// Shared by two timers that never run together: the one-second countdown check and the
    /// production cycle.
    /// </summary>
    public float curTime;
    public double CurPrestigeProfit = 1.0;
    public float ConveyorSpeedMul = 1.0f;
    public float productPriceMul = 1.0f;
    public float efficiencyMul = 1.0f;
    public float revenueMul = 1.0f;
    public float adBulbMul = 1.0f;
    public bool isFault;
    /// <summary>
    /// Seconds of grace in which no fault can be rolled. It runs down only while the floor is
    /// producing.
    /// </summary>
    public float safeTime;
    /// <summary>
    /// Chance that one fault roll succeeds; the rolls are about checkTime seconds apart.
    /// </summary>
    public float faultRate = 0.05f;
    public ProductInfo? faultInfo;
    public float checkFaultTimer;
    public float checkTime = 10;
    /// <summary>
    /// A fault is pending: the roll succeeded, and the next product to call SetFault uses it up.
    /// </summary>
    public bool canSetFault;

    /// <summary>
    /// Runs while FactoryMgr is still building its factories, so nothing called from here may look
    /// up a factory there. GetWorldID reads only the world table and is usable this early.
    /// </summary>
    public FloorInfo(FactoryInfo owner, RefFloor refFloor)
    {
        FactoryInfo = owner;
        RefFloor = refFloor;
        var (id, factory) = (refFloor.FloorID, refFloor.Factory);
        m_level = new Saved<int>(SaveKeys.FloorLevel(id, factory)).Load();
        m_unlockTime = new Saved<long>(SaveKeys.FloorUnlockTime(id, factory)).Load();
        m_prestigeLv = new Saved<int>(SaveKeys.FloorPrestigeLevel(id, factory)).Load();
        m_rare_id = new Saved<int>(SaveKeys.FloorRareId(id, factory)).Load();
        m_rare_type = new Saved<Rarity>(SaveKeys.FloorRareType(id, factory)).Load();

        State = StateFromSave();
        FactoryType = refFloor.FactoryType;
        CurStepLevel = (m_level.Value % STEP_MUL) + 1;
        // Set before RefreshProfit, because the gain calculated there is multiplied by it.
        adBulbMul = m_rare_id.Value != 0 ? GetRareMul(m_rare_type.Value) : 1f;
        RefreshProfit();
        safeTime = Rng.Range(10, 40);
    }

    /// <summary>
    /// The setter updates the step but not gain or cycle time; follow it with RefreshData, as the
    /// methods below do directly or through RefreshProfit.
    /// </summary>
    public int Level
    {
        get => m_level.Value;
        set
        {
            m_level.Value = value;
            CurStepLevel = (value % STEP_MUL) + 1;
        }
    }

    /// <summary>When the build countdown started, in seconds since 1970; 0 when none.</summary>
    public long UnlockTime
    {
        get => m_unlockTime.Value;
        set => m_unlockTime.Value = value;
    }

    public int PrestigeLv
    {
        get => m_prestigeLv.Value;
        set => m_prestigeLv.Value = value;
    }

    /// <summary>
    /// 0 means no rare bulb, and then RareType has no effect on names or gain.
    /// </summary>
    public int RareID
    {
        get => m_rare_id.Value;
        set => m_rare_id.Value = value;
    }

    public Rarity RareType
    {
        get => m_rare_type.Value;
        set => m_rare_type.Value = value;
    }

    /// <summary>Seconds a product takes to cross the floor at speed factor 1.</summary>
    public float ProductMoveTime => 3.0f;

    public IReadOnlyList<ProductInfo> ProductInfoList => productInfoList;

    public static float GetRareMul(Rarity rarity) => FloorFormulas.RareMul(rarity);

    public string GetSaveKey(string name) => SaveKeys.FloorKey(name, RefFloor.FloorID, RefFloor.Factory);

    /// <summary>The floor's number inside its factory, 1 to 10.</summary>
    public int GetFloorID() => FloorFormulas.FloorNumber(RefFloor.FloorID);

    public int GetFloorIndex() => FloorFormulas.FloorIndex(RefFloor.FloorID);

    public int GetProductID() => RefFloor.ProductID;

    public bool IsMax() => m_level.Value >= FactoryInfo.MaxFloorLevel;

    /// <summary>
    /// True for the first floor of every factory (ids 1, 11, 21), whatever it costs. Such a floor
    /// is bought automatically when its countdown ends.
    /// </summary>
    public bool IsFreeFloor() => GetFloorID() == 1;

    /// <summary>
    /// Free are floor 1 and the first floor of the current world's start factory, so a player
    /// arriving in a new world can begin without cash. With no current world only floor 1 is free.
    /// </summary>
    public bool IsFreeCost() =>
        RefFloor.FloorID == 1 || (GetFloorID() == 1 && FactoryMgr.Instance.RefWorld?.StartFactory == RefFloor.Factory);

    public double GetUnlockCost()
    {
        if (IsFreeCost())
        {
            return 0;
        }

        // The floor below is simply the previous id, even across factories: floor 11 is priced
        // from floor 10. For floor 3 over a grind rate of 1 the price is 10^4 × 2 × (3 × 1 + 1) =
        // 80,000, times the game multiplier.
        var below = RefFloor.cacheMap.TryGetValue(RefFloor.FloorID - 1, out var prev) ? prev.GrindRate : (int?)null;
        return FloorFormulas.UnlockCost(RefFloor.FloorID, below);
    }

    public bool CanUnlock() => !IsMax() && GetUnlockCost() <= CurrencyMgr.Instance.Gold;

    /// <summary>Price of the next level; 0 at level 0.</summary>
    public double GetUpgradeCost() => GetUpgradeCost(m_level.Value);

    /// <summary>Price of the level after <paramref name="level"/>, at today's prestige and CEOs.</summary>
    public double GetUpgradeCost(int level) => FloorFormulas.UpgradeCost(
        RefFloor.FloorID, RefFloor.GrindRate, level, CurPrestigeProfit,
        CEOMgr.Instance.GetTypeAddition(FloorFormulas.UpgradeCostSkill(RefFloor.FloorID)));

    /// <summary>
    /// At level 0 the price is 0, so this passes without cash; TrySkipUnlockTime relies on that for
    /// a first floor.
    /// </summary>
    public bool CanUpgrade() => !IsMax() && GetUpgradeCost() <= CurrencyMgr.Instance.Gold;

    /// <summary>Elapsed share of the build countdown, 0..1; 0 when none has started.</summary>
    public float GetUnlockTimeProgress() =>
        FloorFormulas.UnlockTimeProgress(m_unlockTime.Value, TimeMgr.GetTimeStamp(true), TotalUnlockTime);

    /// <summary>Diamonds to finish the countdown now: 5 per whole minute left, plus 5.</summary>
    public int GetSkipUnlockTimeCost() => FloorFormulas.SkipUnlockTimeCost(TotalUnlockTime, GetUnlockTimeProgress());

    public bool CanSkipUnlockTime() => GetSkipUnlockTimeCost() <= CurrencyMgr.Instance.Diamond;

    /// <summary>
    /// Gives 0 for a floor that has not been bought since loading, as its productTime is still 0.
    /// </summary>
    public double GetPerSecondIncome() => FloorFormulas.PerSecondIncome(gain, productTime, FactoryMgr.Instance.BoostOpen);

    /// <summary>Production speed with the research bonus of floors 1 to 3.</summary>
    public float GetSpeed() => ProductSpeed() * efficiencyMul;

    /// <summary>
    /// 0 stands for the saved prestige level; any other value is used as given, so 2 gives 4² = 16.
    /// </summary>
    public double GetPrestigeProfit(int _lv) => FloorFormulas.PrestigeProfit(_lv == 0 ? m_prestigeLv.Value : _lv);

    /// <summary>Conveyor speed bonus of the level.</summary>
    public float GetAddSpeed() => FloorFormulas.AddSpeed(m_level.Value);

    public string GetBulbName() => m_rare_id.Value != 0 ? "glass_G" + m_rare_id.Value : "glass_" + RefFloor.ProductID;

    public string GetLVName() => m_rare_id.Value != 0 ? "LV" + (int)m_rare_type.Value : "LV0";

    /// <summary>
    /// Rare bulbs have an id range of their own: rare bulb 7 becomes 1007.
    /// </summary>
    public int GetBulbID() => m_rare_id.Value != 0 ? m_rare_id.Value + 1000 : RefFloor.ProductID;

    public string GetBulbIconName() => m_rare_id.Value != 0 ? "g" + m_rare_id.Value : RefFloor.ProductID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Buys the floor. A floor with a build countdown is paid when the countdown starts (the call
    /// then returns false: the floor is not running yet) and paid again when it is finished.
    /// </summary>
    public bool TryUnlock(bool skipTime, bool _isAdUnlock)
    {
        if (!CanUnlock() || State == FloorState.Unlock)
        {
            return false;
        }

        IsAdUnlock = _isAdUnlock;
        CurrencyMgr.Instance.MinusCoin(GetUnlockCost());
        if (TotalUnlockTime > 0 && !skipTime)
        {
            // Only the first call, from Lock, starts the countdown and returns. A later call finds
            // another state, clears the start time and completes the purchase.
            if (State == FloorState.Lock)
            {
                State = FloorState.WaitCutDown;
                UnlockTime = TimeMgr.GetTimeStamp(true);
                Send.SendMsg(SendType.RefreshFloorView);
                return false;
            }

            UnlockTime = 0;
        }

        UpgradeSuccess();
        // In a factory that is not on screen the purchase is already complete; the messages and
        // the fault rate refresh below are for the one being shown.
        if (!FactoryInfo.IsCurrntChooseFactory())
        {
            return true;
        }

        Send.SendMsg(SendType.FloorUnlock);
        if (RefFloor.Factory == 1 && RefFloor.FloorID % 10 == 4)
        {
            Send.SendMsg(SendType.ShowArcadeBtn);
        }

        FactoryInfo.RefreshFaultRate();
        return true;
    }

    /// <summary>
    /// Ends a started countdown early and returns false if none runs or the diamonds are short. A
    /// first floor is running afterwards; any other floor is only ready to be bought with
    /// TryUnlock.
    /// </summary>
    public bool TrySkipUnlockTime(UnLockType unLockType)
    {
        if (m_unlockTime.Value < 1)
        {
            return false;
        }

        if (unLockType == UnLockType.Diamond)
        {
            if (!CanSkipUnlockTime())
            {
                return false;
            }

            // Charged before the start time moves: the price follows the progress, and at full
            // progress it would drop to the bare 5.
            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - GetSkipUnlockTimeCost();
        }

        if (!IsFreeFloor())
        {
            // Rounded up: a countdown of fractional seconds (skills cut it by a share) cut short would stay just below done.
            UnlockTime = TimeMgr.GetTimeStamp(true) - (long)Math.Ceiling(TotalUnlockTime * minuteToSecond);
            // With the start moved back the progress reads 1, so this puts the floor in
            // CompleteCutDown now instead of at the next one-second check.
            CheckUnlockTimeProgress();
            Send.SendMsg(SendType.FloorUpgrade, RefFloor.Factory, RefFloor.FloorID);
            return true;
        }

        // Must come before TryUpgrade, which refuses a floor in any other state. At level 0 the
        // upgrade costs 0 and brings the floor to level 1.
        State = FloorState.Unlock;
        // The pattern after "is" covers both kinds, AD and Diamond. TryUpgrade stands first, so it
        // runs for every kind and only the messages depend on it.
        if (TryUpgrade() && unLockType is UnLockType.AD or UnLockType.Diamond)
        {
            Send.SendMsg(SendType.FloorUnlock);
            FactoryInfo.RefreshFaultRate();
        }

        return true;
    }

    public bool TryUpgrade()
    {
        if (!CanUpgrade() || State != FloorState.Unlock)
        {
            return false;
        }

        // Paid before the level rises, because the price is worked out from the current level.
        CurrencyMgr.Instance.MinusCoin(GetUpgradeCost());
        UpgradeSuccess();
        return true;
    }

    /// <summary>
    /// Adds one level without charging for it; TryUnlock and TryUpgrade take the money first. Going
    /// from level 0 to 1 also announces the new floor to missions and view.
    /// </summary>
    public void UpgradeSuccess()
    {
        State = FloorState.Unlock;
        Level = m_level.Value + 1;
        RefreshData();
        // Has to follow RefreshData and precede the message below: the factory's figure comes from
        // this floor's new gain, and FactoryMgr's handler only adds up the factories' stored
        // figures.
        FactoryInfo.RefreshSecondIncome();
        Send.SendMsg(SendType.TrySetTotalSecondIncome);
        Send.SendMsg(SendType.RefreshCanSetFault);
        var onScreen = FactoryInfo.IsCurrntChooseFactory();
        if (onScreen)
        {
            Send.SendMsg(SendType.FloorUpgrade, RefFloor.Factory, RefFloor.FloorID);
        }

        // Past this point only for a floor that has just been built.
        if (m_level.Value != 1)
        {
            return;
        }

        var n = GetFloorID();
        var factoryId = FactoryInfo.FactoryID;
        Send.SendMsg(SendType.UnlockFloorSuccess, RefFloor.FloorID, State);
        if (n == 1)
        {
            Send.SendMsg(SendType.MissionValueAdd, MissionType.UnlockFactory, (double)factoryId, factoryId);
        }

        if (onScreen)
        {
            Send.SendMsg(SendType.ShowNewFloor, this);
        }

        // Any-factory missions get the overall id, the next ones the number inside the factory:
        // floor 14 sends 14, then 4 with its factory's id. The casts make the boxed argument a
        // double.
        Send.SendMsg(SendType.MissionValueAdd, MissionType.ReachFloorAny, (double)RefFloor.FloorID, 0);
        Send.SendMsg(SendType.MissionValueAdd, MissionType.ReachFloor, (double)n, factoryId);
    }

    /// <summary>Back to level 1 with a permanent ×4 on gains and upgrade prices.</summary>
    public void PrestigeUpgrade()
    {
        // No level or price is tested here, so the caller decides whether a prestige is due. Both
        // values must be set before RefreshData reads them.
        PrestigeLv = m_prestigeLv.Value + 1;
        Level = 1;
        RefreshData();
        FactoryInfo.RefreshSecondIncome();
        FactoryMgr.Instance.RefreshTotalPerSecondIncome();
        Send.SendMsg(SendType.FloorPrestigeUpgrade);
    }

    /// <summary>World reset of a built floor: back to a fresh, unbought floor.</summary>
    public void Reset()
    {
        Level = 0;
        PrestigeLv = 0;
        RareID = 0;
        RareType = Rarity.Normal;
        UnlockTime = 0;
        // With level and start time both 0 this gives Lock, so it has to come after they are
        // cleared.
        State = StateFromSave();
        FactoryType = RefFloor.FactoryType;
        adBulbMul = 1f;
        curTime = 0;
        // Backwards, so a product that leaves the list during ClearData does not shift those still
        // to be visited.
        for (var i = productInfoList.Count - 1; i >= 0; i--)
        {
            productInfoList[i].ClearData();
        }

        // At level 0 this brings the gain to 0, while productTime keeps its old value until the
        // floor is bought again.
        RefreshProfit();
        safeTime = Rng.Range(10, 40);
        isFault = false;
        faultInfo = null;
    }

    /// <summary>
    /// Id 0 takes the bulb away and returns the multiplier to 1.
    /// </summary>
    public void SetADBulb(int _bulbId, Rarity _rarity)
    {
        RareID = _bulbId;
        RareType = _rarity;
        adBulbMul = _bulbId != 0 ? GetRareMul(_rarity) : 1f;
        // Needed before the refresh below, which builds the stored incomes from each floor's
        // current gain.
        gain = GetGain();
        FactoryMgr.Instance.RefreshSecondIncome();
        Send.SendMsg(SendType.FloorADBulbChange, RefFloor.FloorID);
    }

    /// <summary>Called by a product passing the fault point: breaks the floor when a fault is pending.</summary>
    public void SetFault(ProductInfo _faultPrduct)
    {
        if (!canSetFault)
        {
            return;
        }

        // Cleared before the screen check, so a fault pending in a factory out of view is dropped
        // and that floor keeps working.
        canSetFault = false;
        if (!FactoryInfo.IsCurrntChooseFactory())
        {
            return;
        }

        faultInfo = _faultPrduct;
        isFault = true;
        Send.SendMsg(SendType.FloorFault, RefFloor.FloorID);
    }

    public void Repair()
    {
        faultInfo = null;
        isFault = false;
        // Longer grace than the 10 to 40 of a new floor, so a repaired floor does not break again
        // at once.
        safeTime = Rng.Range(120, 300);
    }

    public void Update(float speedMul)
    {
        // A fault freezes the whole floor: no production, no product movement, no fault timers.
        // After Repair everything goes on from where it stood.
        if (isFault)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        switch (State)
        {
            case FloorState.WaitCutDown:
                curTime += dt;
                if (curTime >= REFRESH_TIME)
                {
                    // Reset before the check, since the check may start a first floor, whose
                    // production cycle should then begin at 0.
                    curTime = 0;
                    CheckUnlockTimeProgress();
                }

                break;
            case FloorState.Unlock:
                // Takes plain frame time, so the speed boost does not bring faults sooner.
                CheckFault(dt);
                curTime += dt * speedMul;
                // At most one product per frame, and time beyond the cycle is dropped. A 3.64 s
                // cycle with a boost factor of 2 yields a product about every 1.82 s.
                if (curTime >= productTime)
                {
                    curTime = 0;
                    Produce();
                }

                // Conveyor research moves products faster but does not shorten the production
                // cycle; the boost does both.
                UpdateProducts(ConveyorSpeedMul * speedMul);
                break;
        }
    }

    public void RefreshProfit()
    {
        var research = UpgradeMgr.Instance;
        ConveyorSpeedMul = 1 + research.GetProfit(ProfitType.ConveyorSpeed);
        productPriceMul = 1 + research.GetProfit(ProfitType.ProductPrice);
        // Only floors 1 to 3 of a factory get these two bonuses; on the others both multipliers
        // stay at 1.
        if (GetFloorID() <= 3)
        {
            efficiencyMul = 1 + research.GetProfit(ProfitType.Efficiency);
            revenueMul = 1 + research.GetProfit(ProfitType.Revenue);
        }

        // The world's collected achievements, never below 1; a world reset takes them back.
        var world = FactoryMgr.Instance.GetWorldID(RefFloor.Factory);
        achieveProfit = Math.Max(1f, AchievementMgr.Instance.GetProfit(world));
        RefreshData();
    }

    public void RefreshData()
    {
        // First, because GetGain below multiplies by it.
        CurPrestigeProfit = GetPrestigeProfit(0);
        // An unbought floor does not produce and needs no cycle time.
        if (m_level.Value >= 1)
        {
            productTime = FloorFormulas.ProductTime(ProductSpeed(), efficiencyMul);
        }

        gain = GetGain();
        // A table value of 10 minutes with an addition of −0.2 becomes 8 minutes. A change also
        // applies to a running countdown, as progress is measured against this length.
        TotalUnlockTime = FloorFormulas.TotalUnlockTime(
            RefFloor.UnlockTime, CEOMgr.Instance.GetTypeAddition(FloorFormulas.UnlockTimeSkill(RefFloor.FloorID)));
    }

    /// <summary>Cash earned by one product.</summary>
    public double GetGain() => FloorFormulas.Gain(
        RefFloor.FloorID, m_level.Value, CurPrestigeProfit, CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits),
        productPriceMul, revenueMul, achieveProfit, adBulbMul);

    /// <summary>Called once by each product passing its earning point.</summary>
    public void AddCoin()
    {
        // Pays the gain valid now, not the one at production, so an upgrade also raises products
        // already on the belt. Factories out of view are paid as well; only the message below is
        // for the screen.
        FactoryInfo.AddCoin(gain);
        Send.SendMsg(SendType.TryAddOrderTask, FactoryInfo.FactoryID, RefFloor.FloorID);
        if (FactoryInfo.IsCurrntChooseFactory())
        {
            Send.SendMsg(SendType.FloorEarnCoin, RefFloor.FloorID, gain);
        }
    }

    public void AddProductInfo(ProductInfo p)
    {
        // A product listed twice would be moved twice per frame.
        if (productInfoList.Contains(p))
        {
            return;
        }

        productInfoList.Add(p);
        if (FactoryInfo.IsCurrntChooseFactory())
        {
            Send.SendMsg(SendType.ProductInfoChange, RefFloor.FloorID);
        }
    }

    public void RemoveProductInfo(ProductInfo p)
    {
        if (!productInfoList.Remove(p))
        {
            return;
        }

        if (FactoryInfo.IsCurrntChooseFactory())
        {
            Send.SendMsg(SendType.ProductInfoChange, RefFloor.FloorID);
        }
    }

    /// <summary>Runs every second of the countdown.</summary>
    public void CheckUnlockTimeProgress()
    {
        if (GetUnlockTimeProgress() >= 1)
        {
            if (IsFreeFloor())
            {
                // The state is WaitCutDown here, so this buys the floor. If the cash is short it
                // stays in that state and the next check tries again.
                TryUnlock(false, false);
            }
            else
            {
                // Other floors wait here until TryUnlock is called for them.
                State = FloorState.CompleteCutDown;
            }

            Send.SendMsg(SendType.RefreshFloorView);
            return;
        }

        Send.SendMsg(SendType.CheckUnlockTimeChange);
    }

    // The state is not saved: it follows from the level and the countdown start. A world reset uses
    // the same rule, so a reset floor with a countdown must wait for it again, as in a new game.
    private FloorState StateFromSave()
    {
        // The level is tested first, so a start time left over on a built floor does not matter.
        if (m_level.Value >= 1)
        {
            return FloorState.Unlock;
        }

        // A countdown that ended while the game was closed also loads as WaitCutDown; the first
        // check in Update then finishes it.
        return m_unlockTime.Value >= 1 ? FloorState.WaitCutDown : FloorState.Lock;
    }

    /// <summary>
    /// The product table is looked up by the floor's level, not by its product id.
    /// </summary>
    private float ProductSpeed() =>
        RefProduct.cacheMap.TryGetValue(m_level.Value, out var row) ? row.Speed : BASE_SPEED;

    /// <summary>
    /// Works in stages: the grace time runs out, then a timer fills up to checkTime, then one roll
    /// is made. While a fault is pending nothing is timed or rolled.
    /// </summary>
    private void CheckFault(float dt)
    {
        if (safeTime > 0)
        {
            safeTime -= dt;
            return;
        }

        if (canSetFault)
        {
            return;
        }

        if (checkFaultTimer < checkTime)
        {
            checkFaultTimer += dt;
            return;
        }

        checkFaultTimer = 0;
        canSetFault = Rng.Value < faultRate;
    }

    private void Produce()
    {
        // The factory supplies the product; it is tied to this floor before it joins the list that
        // Update walks. The achievement counts it now, before it has earned anything.
        var p = FactoryInfo.GetProductInfo();
        p.SetData(this);
        AddProductInfo(p);
        Send.SendMsg(SendType.AddAchievement, AchievementType.Product, RefFloor.ProductID, 1);
    }

    private void UpdateProducts(float speedMul)
    {
        // A product that completes removes itself from the list while we walk it.
        for (var i = 0; i < productInfoList.Count;)
        {
            var p = productInfoList[i];
            p.Update(speedMul);
            // Advance only if the same product is still in this slot. If A leaves the list A, B,
            // C, then B moves to index 0 and must be updated next, without a step forward.
            if (i < productInfoList.Count && ReferenceEquals(productInfoList[i], p))
            {
                i++;
            }
        }
    }
}
