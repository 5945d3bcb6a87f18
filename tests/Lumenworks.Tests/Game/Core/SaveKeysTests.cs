/*
 * Protects the format of saved games: the text of each key, the way its value is encoded and the
 * value read when nothing is stored. One table pairs keys with the texts they must produce, and
 * the other tests swap Preferences.Store for an empty in-memory store, so that raw entries can be
 * inspected. The last test covers Saved, which ties a value in memory to its key.
 */
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

/// <summary>
/// The tests replace the static Preferences.Store, so they belong to the shared collection, whose
/// tests xUnit doesn't run in parallel with one another.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SaveKeysTests
{
    /// <summary>The texts existing saves hold; a key that drifts from its text loses that value in every save.</summary>
    private static readonly (string Key, string Text)[] Texts =
    [
        (SaveKeys.Gold, "Gold"),
        (SaveKeys.Diamond, "Diamond"),
        (SaveKeys.BulbCoin, "Bulb"),
        (SaveKeys.CurFactoryID, "CURRENT_FACTORY_ID_KEY"),
        (SaveKeys.CurWorldID, "CUR_WORLD_ID_KEY"),
        (SaveKeys.FaultTipCount, "FaultTipCount"),
        (SaveKeys.ResetWorldCount, "Reset_World"),
        (SaveKeys.FactoryCoin(3), "Factory_FACTORY_COIN_KEY3"),
        (SaveKeys.FloorLevel(13, 2), "FLOOR_LEVEL_13_2"),
        (SaveKeys.FloorUnlockTime(13, 2), "FLOOR_UNLOCK_TIME_13_2"),
        (SaveKeys.FloorPrestigeLevel(13, 2), "FLOOR_PRESTIGE_LEVEL_13_2"),
        (SaveKeys.FloorRareId(13, 2), "Rare_Bulb_Id_13_2"),
        (SaveKeys.FloorRareType(13, 2), "Rare_Type_13_2"),
        (SaveKeys.UpgradeLevel(101), "101_UpgradeLv"),
        (SaveKeys.CEOLevel(4), "CEOLv_4"),
        (SaveKeys.HireCEOCount, "HireCEOCount"),
        (SaveKeys.BoostBackpack(2), "BoostBackpack_2"),
        (SaveKeys.BoostTotalTime(BoostType.Boost_x2), "BoostTotalTime_Boost_x2"),
        (SaveKeys.BoostLastTime(BoostType.Boost_x5), "BoostLastTime_Boost_x5"),
        (SaveKeys.UseItemID, "UseItemID"),
        (SaveKeys.ItemUnlocked(9), "UnLockItemId9"),
        (SaveKeys.OfflineDate, "OfflineDate"),
        (SaveKeys.MissionState(12), "MissionState_12"),
        (SaveKeys.MissionDataID(0), "MissionDataID_0"),
        (SaveKeys.MissionType(1), "MissionType_1"),
        (SaveKeys.MissionTarget(2), "MissionTarget_2"),
        (SaveKeys.MissionCur(2), "MissionCur_2"),
        (SaveKeys.MissionReward(2), "MissionReward_2"),
        (SaveKeys.MissionCounter(MissionType.UnlockFactory, 0), "UnlockFactory"),
        (SaveKeys.MissionCounter(MissionType.ReachFloor, 0), "ReachFloor"),
        (SaveKeys.MissionCounter(MissionType.ReachFloor, 3), "ReachFloor_3"),
        (SaveKeys.MissionCounter(MissionType.ReachFloorAny, 16), "ReachFloorAny_16"),
        (SaveKeys.AchievementCurValue(7), "AchievementCurValue_7"),
        (SaveKeys.AchievementState(7), "AchievementState_7"),
        (SaveKeys.TipUseTimes(TipType.Guide, 2), "Guide2"),
        (SaveKeys.TipUseTimes(TipType.News, 1), "News1"),
        (SaveKeys.TipUseTimes(TipType.Gift, 3), "Gift3"),
        (SaveKeys.SpinCount, "SpinCount"),
        (SaveKeys.SpinFreeCount, "SPIN_FREE_COUNT"),
        (SaveKeys.Grade, "Grade"),
        (SaveKeys.CountMinute, "CountMinute"),
        (SaveKeys.CountDay, "CountDay"),
        (SaveKeys.IsNewPlayer, "IS_NEW_PLAYER"),
        (SaveKeys.LastDateTime, "LAST_DATE_TIME"),
        (SaveKeys.CityIncome, "CityIncome"),
        (SaveKeys.CityCash, "CityCash"),
        (SaveKeys.CityDiamond, "CityDiamond"),
        (SaveKeys.ExchangeCount, "ExchangeCount"),
        (SaveKeys.HaveShowScaleTip, "HaveShowTip"),
        (SaveKeys.HouseUnlock(35), "House_35"),
        (SaveKeys.TruckUpgradeLevel(2), "2_TruckUpgradeLv"),
        (SaveKeys.OrderTargetId(4), "ORDER_TARGET_ID_4"),
        (SaveKeys.OrderTaskCount(4), "ORDER_TASK_COUNT_4"),
        (SaveKeys.OrderTargetCount(4), "ORDER_TARGET_COUNT_4"),
        (SaveKeys.OrderTime(4), "ORDER_TIME_4"),
        (SaveKeys.OrderMaxTime(4), "ORDER_MAX_TIME_4"),
        (SaveKeys.OrderGold(4), "OrderGold_4"),
        (SaveKeys.OrderDiamond(4), "OrderDiamond_4"),
        (SaveKeys.OrderSuccess, "OrderSuccess"),
        (SaveKeys.OrderFail, "OrderFail"),
        (SaveKeys.ArcadeLevel, "Level"),
        (SaveKeys.ArcadeGameLevel, "GameLevel"),
        (SaveKeys.OpenSound, "OpenSound"),
        (SaveKeys.OpenMusic, "OpenMusic"),
        (SaveKeys.OpenVirate, "OpenVirate"),
        (SaveKeys.Notation, "NumberNotation"),
        (SaveKeys.CurLanguage, "CurLanguage"),
        (SaveKeys.RemoveAD, "REMOVE_AD_KEY"),
    ];

    /// <summary>
    /// Each key in Texts has been converted to the string it stores under, so plain comparison
    /// finds a change. Keys with arguments are checked on samples, such as factory 13 and floor 2
    /// giving FLOOR_LEVEL_13_2. MissionCounter has samples with and without a number because 0 adds
    /// no suffix.
    /// </summary>
    [Fact]
    public void Every_key_keeps_the_text_existing_saves_hold()
    {
        var drifted = Texts.Where(t => t.Key != t.Text).Select(t => $"{t.Text} is now {t.Key}").ToList();
        Assert.Empty(drifted);
    }

    [Fact]
    public void Each_key_stores_its_value_in_its_encoding_and_reads_its_new_game_value_when_missing()
    {
        // The empty store has to be in place before the first Read, or values already stored could
        // hide the defaults.
        var store = new MemoryPreferenceStore();
        Preferences.Store = store;

        // These are the values a new game starts from, and they aren't all zero: the world is 100,
        // the first index in the world table, the grade is 1 and sound is on.
        Assert.Equal(
            (100, 1, 0d, Rarity.Normal, AchievementState.Doing, true, 0L),
            (SaveKeys.CurWorldID.Read(), SaveKeys.Grade.Read(), SaveKeys.Gold.Read(), SaveKeys.FloorRareType(1, 1).Read(),
                SaveKeys.AchievementState(1).Read(), SaveKeys.OpenSound.Read(), SaveKeys.OfflineDate.Read()));

        SaveKeys.FloorLevel(1, 1).Write(7);
        SaveKeys.FloorRareType(1, 1).Write(Rarity.Epic);
        SaveKeys.Gold.Write(1e30);
        SaveKeys.OfflineDate.Write(-5);
        SaveKeys.OpenMusic.Write(false);
        SaveKeys.CurLanguage.Write(SystemLanguage.Japanese);
        SaveKeys.LastDateTime.Write(new DateTime(2024, 3, 14));

        // Reads the entries back without the typed keys, so the kind and text actually stored are
        // compared, not just a round trip.
        var stored = store.All().ToDictionary(e => e.Key, e => (e.Kind, e.Value));
        Assert.Equal((PreferenceKind.Int, "7"), stored["FLOOR_LEVEL_1_1"]);
        // Enums are stored by number, so renumbering Rarity would change what existing saves mean.
        Assert.Equal((PreferenceKind.Int, "4"), stored["Rare_Type_1_1"]);
        // Large amounts are kept as strings with all digits written out: 1e30 is a 1 followed by
        // 30 zeros, not exponent notation.
        Assert.Equal((PreferenceKind.String, "1" + new string('0', 30)), stored["Gold"]);
        // A long goes in as a string, unlike int, bool and enum values, which use the Int kind.
        Assert.Equal((PreferenceKind.String, "-5"), stored["OfflineDate"]);
        Assert.Equal((PreferenceKind.Int, "0"), stored["OpenMusic"]);
        Assert.Equal((PreferenceKind.Int, ((int)SystemLanguage.Japanese).ToString(System.Globalization.CultureInfo.InvariantCulture)), stored["CurLanguage"]);
        // The date is stored month first with a 12-hour clock, so midnight reads 12:00:00 AM. The
        // invariant culture would give 03/14/2024 00:00:00 instead.
        Assert.Equal((PreferenceKind.String, "3/14/2024 12:00:00 AM"), stored["LAST_DATE_TIME"]);
        Assert.Equal(Rarity.Epic, SaveKeys.FloorRareType(1, 1).Read());
    }

    /// <summary>
    /// Creating a Saved doesn't touch the store: it holds 0 although 3 is stored, until Load
    /// fetches it. Load returns an object whose Value can be read at once.
    /// </summary>
    [Fact]
    public void A_saved_value_writes_its_key_on_every_change_and_not_before()
    {
        var store = new MemoryPreferenceStore();
        Preferences.Store = store;
        store.SetInt(SaveKeys.CEOLevel(2), 3);

        var level = new Saved<int>(SaveKeys.CEOLevel(2));
        Assert.Equal(0, level.Value);
        Assert.Equal(3, level.Load().Value);

        // Assignment alone must write through, with no separate save call.
        level.Value = 4;
        // The fallback of -1 would show up if the key were absent, so it can't be mistaken for the
        // written 4.
        Assert.Equal(4, store.GetInt(SaveKeys.CEOLevel(2), -1));
    }
}
