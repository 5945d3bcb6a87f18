using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// The numbers of one floor as plain arithmetic: gains, prices, production time, countdown and its
/// skip price. <see cref="FloorInfo"/> feeds them its state; nothing here reads a manager.
/// </summary>
public static class FloorFormulas
{
    public const int BaseCost = 10;
    public const int BaseCostMul = 2;
    public const float MinuteToSecond = 60;

    /// <summary>Every prestige multiplies gains and upgrade prices by this.</summary>
    public const int PrestigeBase = 4;

    /// <summary>The floor's number inside its factory, 1 to 10.</summary>
    public static int FloorNumber(int floorId)
    {
        var n = floorId % FloorInfo.MAX_FLOOR_COUNT;
        return n == 0 ? FloorInfo.MAX_FLOOR_COUNT : n;
    }

    /// <summary>The floor's 0-based position inside its factory.</summary>
    public static int FloorIndex(int floorId) => (floorId - 1) % FloorInfo.MAX_FLOOR_COUNT;

    public static double PrestigeProfit(int prestigeLevel) => Math.Pow(PrestigeBase, prestigeLevel);

    public static float RareMul(Rarity rarity) => rarity switch
    {
        Rarity.Normal => 1.05f,
        Rarity.Rare => 1.1f,
        Rarity.Legend => 1.25f,
        Rarity.Epic => 1.5f,
        _ => 1f,
    };

    /// <summary>Cash earned by one product; 0 before the floor is bought.</summary>
    /// <param name="ceoProfits">the CEOs' income addition (0.1 for +10 %)</param>
    public static double Gain(
        int floorId, int level, double prestigeProfit, float ceoProfits,
        float productPriceMul, float revenueMul, float achieveProfit, float adBulbMul)
    {
        double baseGain = 0;
        if (level >= 1)
        {
            // The level term is single precision, as the saved balance was tuned with it.
            float levelTerm = FloorInfo.BASE_GAIN + (FloorInfo.BASE_LEVEL_GAIN * (float)(level - 1));
            baseGain = FloorInfo.BASE_DATA_MUL * Math.Pow(10, floorId - 1) * levelTerm * (1 + ceoProfits);
        }

        return prestigeProfit * baseGain * productPriceMul * revenueMul * achieveProfit * Launch.GameMul * adBulbMul;
    }

    /// <summary>Price of buying the floor, from the grind rate of the floor below; 0 when there is none.</summary>
    public static double UnlockCost(int floorId, int? belowGrindRate) =>
        belowGrindRate is { } grind
            ? Math.Pow(BaseCost, floorId + 1) * BaseCostMul * ((grind * 3) + 1) * Launch.GameMul
            : 0;

    /// <summary>Price of the level after <paramref name="level"/>; 0 at level 0.</summary>
    /// <param name="ceoAddition">the CEOs' upgrade price addition of <see cref="UpgradeCostSkill"/> (−0.04 for −4 %)</param>
    public static double UpgradeCost(int floorId, int grindRate, int level, double prestigeProfit, float ceoAddition) =>
        prestigeProfit * Math.Pow(BaseCost, floorId) * 4 * grindRate * 3 * level * (1 + ceoAddition) * Launch.GameMul;

    /// <summary>Floors 1 to 5 of a factory are cheapened by one CEO skill, floors 6 to 10 by another.</summary>
    public static CEOSkillType UpgradeCostSkill(int floorId) =>
        floorId % FloorInfo.MAX_FLOOR_COUNT is >= 1 and <= 5 ? CEOSkillType.UpgradePrice1 : CEOSkillType.UpgradePrice2;

    /// <summary>The first floor's countdown is shortened by one CEO skill, the other floors' by another.</summary>
    public static CEOSkillType UnlockTimeSkill(int floorId) =>
        FloorNumber(floorId) == 1 ? CEOSkillType.FactorTime : CEOSkillType.FloorTime;

    /// <summary>Build countdown in minutes after the CEOs' addition.</summary>
    public static float TotalUnlockTime(float tableMinutes, float ceoAddition) => tableMinutes * (1 + ceoAddition);

    /// <summary>Seconds per production cycle: research efficiency makes the floor work faster than its table speed.</summary>
    public static float ProductTime(float speed, float efficiencyMul) => FloorInfo.DISTANCE / (speed * efficiencyMul);

    /// <summary>Income per second of one floor; the running speed boost counts as ×3.</summary>
    public static double PerSecondIncome(double gain, float productTime, bool boostOpen)
    {
        if (productTime == 0)
        {
            return 0;
        }

        return gain / productTime * (boostOpen ? FloorInfo.INCOME_BOOST_MUL : FloorInfo.INCOME_NORMAL_MUL);
    }

    /// <summary>Elapsed share of a build countdown, 0..1; 0 when none has started.</summary>
    public static float UnlockTimeProgress(long unlockTime, long now, float totalMinutes)
    {
        if (unlockTime == 0)
        {
            return 0;
        }

        // A countdown of no length (a skill can cut it to nothing) is over; dividing by it would never finish.
        if (totalMinutes <= 0)
        {
            return 1;
        }

        return Math.Clamp((now - unlockTime) / (totalMinutes * MinuteToSecond), 0f, 1f);
    }

    /// <summary>Diamonds to finish a countdown now: 5 per whole minute left, plus 5.</summary>
    public static int SkipUnlockTimeCost(float totalMinutes, float progress)
    {
        var remaining = totalMinutes * (1 - progress);
        return ((int)remaining * 5) + 5;
    }

    /// <summary>Conveyor speed bonus of a level.</summary>
    public static float AddSpeed(int level) => level switch
    {
        < 5 => 0f,
        <= 10 => 0.05f,
        <= 15 => 0.10f,
        < 25 => 0.15f,
        _ => 0.25f,
    };
}
