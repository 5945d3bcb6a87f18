using System.Globalization;
using Lumenworks.Engine.Platform;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>
/// Every key the game keeps in its save, with its type and its new-game value. The texts are the
/// save format: changing one loses that value in every existing save. A new subsystem adds its own
/// section here; the table in the save-key test must list each new key. A key read with a range
/// (balances and counts not below 0, levels within their table) logs and mends a stored value outside it.
/// </summary>
public static class SaveKeys
{
    // ---- Currencies ----
    public static readonly SaveKey<double> Gold = Balance("Gold");
    public static readonly SaveKey<double> Diamond = Balance("Diamond");
    public static readonly SaveKey<double> BulbCoin = Balance("Bulb");

    // ---- Factories and worlds ----
    public static readonly SaveKey<int> CurFactoryID = Ranged("CURRENT_FACTORY_ID_KEY", 1, 1, int.MaxValue);
    public static readonly SaveKey<int> CurWorldID = Ranged("CUR_WORLD_ID_KEY", FactoryMgr.FirstWorldID, FactoryMgr.FirstWorldID, int.MaxValue);
    public static readonly SaveKey<int> FaultTipCount = Count("FaultTipCount");
    public static readonly SaveKey<int> ResetWorldCount = Count("Reset_World");

    /// <summary>Cash waiting in a factory; written only when the game saves.</summary>
    public static SaveKey<double> FactoryCoin(int factoryId) => Balance(FactoryKey(FactoryInfo.FACTORY_COIN_KEY + Text(factoryId)));

    /// <summary>"Factory_{0}" around the given text.</summary>
    public static string FactoryKey(string key) => string.Format(CultureInfo.InvariantCulture, "Factory_{0}", key);

    // ---- Floors: name, floor id and factory id joined by "_" ----
    public static SaveKey<int> FloorLevel(int floorId, int factoryId) =>
        Ranged(FloorKey("FLOOR_LEVEL", floorId, factoryId), 0, 0, FactoryInfo.MAX_FLOOR_LEVEL);

    public static SaveKey<long> FloorUnlockTime(int floorId, int factoryId) => Long(FloorKey("FLOOR_UNLOCK_TIME", floorId, factoryId));

    /// <summary>The floor with number n in its factory can be prestiged n times.</summary>
    public static SaveKey<int> FloorPrestigeLevel(int floorId, int factoryId) =>
        Ranged(FloorKey("FLOOR_PRESTIGE_LEVEL", floorId, factoryId), 0, 0, floorId % 10 == 0 ? 10 : floorId % 10);

    public static SaveKey<int> FloorRareId(int floorId, int factoryId) => Count(FloorKey("Rare_Bulb_Id", floorId, factoryId));

    public static SaveKey<Rarity> FloorRareType(int floorId, int factoryId) => Enum(FloorKey("Rare_Type", floorId, factoryId), Rarity.Normal);

    public static string FloorKey(string name, int floorId, int factoryId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", name, floorId, factoryId);

    // ---- Research and CEOs ----
    public static SaveKey<int> UpgradeLevel(int upgradeIndex, int maxLevel = int.MaxValue) =>
        Ranged(Text(upgradeIndex) + "_UpgradeLv", 0, 0, maxLevel);

    public static SaveKey<int> CEOLevel(int ceoIndex) => Ranged("CEOLv_" + Text(ceoIndex), 0, 0, CEOInfo.MaxLevel);

    public static readonly SaveKey<int> HireCEOCount = Count("HireCEOCount");

    // ---- Boosts and the shop ----
    public static SaveKey<int> BoostBackpack(int boostIndex) => Count(BoostInfo.BOOST_BACKPACK_KEY + Text(boostIndex));

    /// <summary>The moment a boost of that type ends, seconds since 1970.</summary>
    public static SaveKey<long> BoostTotalTime(BoostType type) => Long("BoostTotalTime_" + type);

    public static SaveKey<long> BoostLastTime(BoostType type) => Long("BoostLastTime_" + type);

    public static readonly SaveKey<int> UseItemID = Count("UseItemID");

    public static SaveKey<bool> ItemUnlocked(int itemId) => Bool("UnLockItemId" + Text(itemId), false);

    // ---- Offline earnings ----
    public static readonly SaveKey<long> OfflineDate = Long(OfflineMgr.OFFLINE_DATE_KEY);

    // ---- Missions ----
    public static SaveKey<MissionState> MissionState(int missionId) => Enum("MissionState_" + Text(missionId), Economy.MissionState.Idle);

    public static SaveKey<int> MissionDataID(int slot) => Count("MissionDataID_" + Text(slot));

    public static SaveKey<MissionType> MissionType(int slot) => Enum("MissionType_" + Text(slot), Economy.MissionType.Null);

    public static SaveKey<double> MissionTarget(int slot) => Balance("MissionTarget_" + Text(slot));

    /// <summary>Progress may be below 0: cash paid counts as negative earnings.</summary>
    public static SaveKey<double> MissionCur(int slot) => Amount("MissionCur_" + Text(slot));

    public static SaveKey<int> MissionReward(int slot) => Count("MissionReward_" + Text(slot));

    /// <summary>
    /// A mission type's counter ("UnlockFactory", "ReachFloor_3"): the type's name, and "_" with the
    /// parameter when it is not 0.
    /// </summary>
    public static SaveKey<double> MissionCounter(MissionType type, int parameter) =>
        Balance(parameter == 0 ? type.ToString() : type + "_" + Text(parameter));

    // ---- Achievements ----
    public static SaveKey<int> AchievementCurValue(int achievementIndex) => Count("AchievementCurValue_" + Text(achievementIndex));

    public static SaveKey<AchievementState> AchievementState(int achievementIndex) =>
        Enum("AchievementState_" + Text(achievementIndex), Economy.AchievementState.Doing);

    // ---- Tips and the prize wheel ----
    /// <summary>Times a tip was used: the tip type's name and the tip id.</summary>
    public static SaveKey<int> TipUseTimes(TipType type, int id) => Count(type + Text(id));

    public static readonly SaveKey<int> SpinCount = Count("SpinCount");
    public static readonly SaveKey<int> SpinFreeCount = Count("SPIN_FREE_COUNT");
    public static readonly SaveKey<int> Grade = Count("Grade", 1);

    // ---- Time ----
    public static readonly SaveKey<int> CountMinute = Count(TimeMgr.COUNT_MINUTE_KEY);
    public static readonly SaveKey<int> CountDay = Count(TimeMgr.COUNT_DAY_KEY);
    public static readonly SaveKey<bool> IsNewPlayer = Bool(TimeMgr.IS_NEW_PLAYER, true);

    /// <summary>Its new-game value is today at midnight, so it is read with that date.</summary>
    public static readonly SaveKey<DateTime> LastDateTime = new(TimeMgr.LAST_DATE_TIME, default, LocalSave.GetDate, LocalSave.SetDate);

    // ---- City and trucks ----
    public static readonly SaveKey<double> CityIncome = Balance("CityIncome");
    public static readonly SaveKey<double> CityCash = Balance("CityCash");
    public static readonly SaveKey<double> CityDiamond = Balance("CityDiamond");
    public static readonly SaveKey<int> ExchangeCount = Count("ExchangeCount");
    public static readonly SaveKey<bool> HaveShowScaleTip = Bool("HaveShowTip", false);

    public static SaveKey<bool> HouseUnlock(int houseId) => Bool("House_" + Text(houseId), false);

    /// <summary>A truck upgrade's level, by the row's index in the truck table.</summary>
    public static SaveKey<int> TruckUpgradeLevel(int truckIndex) => Count(Text(truckIndex) + "_TruckUpgradeLv");

    // ---- Delivery orders: one slot per factory, the factory id after the name ----
    public static SaveKey<int> OrderTargetId(int factoryId) => Ranged("ORDER_TARGET_ID_" + Text(factoryId), 1, 1, int.MaxValue);

    public static SaveKey<int> OrderTaskCount(int factoryId) => Count("ORDER_TASK_COUNT_" + Text(factoryId));

    public static SaveKey<int> OrderTargetCount(int factoryId) => Count("ORDER_TARGET_COUNT_" + Text(factoryId));

    /// <summary>Seconds left on the order.</summary>
    public static SaveKey<float> OrderTime(int factoryId) => Float("ORDER_TIME_" + Text(factoryId));

    public static SaveKey<float> OrderMaxTime(int factoryId) => Float("ORDER_MAX_TIME_" + Text(factoryId));

    public static SaveKey<double> OrderGold(int factoryId) => Balance("OrderGold_" + Text(factoryId));

    public static SaveKey<double> OrderDiamond(int factoryId) => Balance("OrderDiamond_" + Text(factoryId));

    public static readonly SaveKey<int> OrderSuccess = Count("OrderSuccess");
    public static readonly SaveKey<int> OrderFail = Count("OrderFail");

    // ---- The rare-bulb offer ----
    /// <summary>1 + the rare bulbs taken since the last world reset.</summary>
    public static readonly SaveKey<int> ArcadeLevel = Ranged("Level", 1, 1, int.MaxValue);
    public static readonly SaveKey<int> ArcadeGameLevel = Ranged("GameLevel", 1, 1, int.MaxValue);

    // ---- Settings and language ----
    public static readonly SaveKey<bool> OpenSound = Bool(SettingsMgr.SOUND_KEY, true);
    public static readonly SaveKey<bool> OpenMusic = Bool(SettingsMgr.MUSIC_KEY, true);
    public static readonly SaveKey<bool> OpenVirate = Bool(SettingsMgr.VIRATE_KEY, true);
    public static readonly SaveKey<NumberNotation> Notation = Enum("NumberNotation", NumberNotation.Short);
    public static readonly SaveKey<BulkBuyMode> BulkBuy = Enum("BulkBuy", BulkBuyMode.One);
    /// <summary>Any stored code is kept, even one not offered: the player chose it.</summary>
    public static readonly SaveKey<SystemLanguage> CurLanguage = new(
        LanguageMgr.CUR_LANGUAGE_KEY,
        SystemLanguage.English,
        (key, d) => (SystemLanguage)LocalSave.GetInt(key, (int)d),
        (key, v) => LocalSave.SetInt(key, (int)v));

    // ---- Statistics: every key starts with "Stats_"; "Stats_World_" ones start again with a world reset ----
    public const string StatsPrefix = "Stats_";
    public static readonly SaveKey<double> StatPlayTime = Stat("PlayTime");
    public static readonly SaveKey<double> StatAwayPaid = Stat("AwayPaid");
    public static readonly SaveKey<double> StatCashEarned = Stat("CashEarned");
    public static readonly SaveKey<double> StatBestIncome = Stat("BestIncome");
    public static readonly SaveKey<double> StatBulbs = Stat("Bulbs");
    public static readonly SaveKey<double> StatPrestiges = Stat("Prestiges");
    public static readonly SaveKey<double> StatDiamondsEarned = Stat("DiamondsEarned");
    public static readonly SaveKey<double> StatDiamondsSpent = Stat("DiamondsSpent");
    public static readonly SaveKey<double> StatVideos = Stat("Videos");
    public static readonly SaveKey<double> StatBreaks = Stat("Breaks");
    public static readonly SaveKey<double> StatMissions = Stat("Missions");
    public static readonly SaveKey<double> StatWorldFloors = Stat("World_Floors");
    public static readonly SaveKey<double> StatWorldLevelUps = Stat("World_LevelUps");
    public static readonly SaveKey<double> StatWorldHouses = Stat("World_Houses");

    /// <summary>The play time, in seconds, at which the world was first entered.</summary>
    public static SaveKey<double> StatWorldReached(int worldId) => Stat("Reached_" + Text(worldId));

    // ---- Ads ----
    public static readonly SaveKey<int> RemoveAD = Int(MyAdManager.REMOVE_AD_KEY);

    // ---- Encodings ----
    private static SaveKey<int> Int(string name, int defaultValue = 0) => new(name, defaultValue, LocalSave.GetInt, LocalSave.SetInt);

    /// <summary>A time in seconds: an undefined or negative one reads as 0.</summary>
    private static SaveKey<float> Float(string name) =>
        new(name, 0, LocalSave.GetFloat, LocalSave.SetFloat, v => float.IsFinite(v) && v > 0 ? v : 0);

    private static SaveKey<long> Long(string name) => new(name, 0, LocalSave.GetLong, LocalSave.SetLong);

    private static SaveKey<bool> Bool(string name, bool defaultValue) => new(name, defaultValue, LocalSave.GetBool, LocalSave.SetBool);

    private static SaveKey<int> Count(string name, int defaultValue = 0) => Ranged(name, defaultValue, 0, int.MaxValue);

    private static SaveKey<int> Ranged(string name, int defaultValue, int min, int max) =>
        new(name, defaultValue, LocalSave.GetInt, LocalSave.SetInt, v => Math.Clamp(v, min, max));

    private static SaveKey<double> Stat(string name) => Balance(StatsPrefix + name);

    private static SaveKey<double> Amount(string name) => new(name, 0, LocalSave.GetAmount, LocalSave.SetAmount);

    /// <summary>An amount that is never below 0 (a balance, a target, a counter).</summary>
    private static SaveKey<double> Balance(string name) => new(name, 0, LocalSave.GetAmount, LocalSave.SetAmount, v => v < 0 ? 0 : v);

    /// <summary>A number naming no member reads as the key's default.</summary>
    private static SaveKey<TEnum> Enum<TEnum>(string name, TEnum defaultValue)
        where TEnum : struct, Enum =>
        new(
            name,
            defaultValue,
            (key, d) => (TEnum)(object)LocalSave.GetInt(key, (int)(object)d),
            (key, v) => LocalSave.SetInt(key, (int)(object)v),
            v => System.Enum.IsDefined(v) ? v : defaultValue);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
