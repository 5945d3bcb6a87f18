using System.Globalization;
using System.Text.RegularExpressions;
using Lumenworks.Engine.Notifications;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Game.Core;

/// <summary>
/// The shape of every key the game writes, with its encoding: what an imported save is checked
/// against before it may replace the player's. A new key added to <see cref="SaveKeys"/> gets a line here.
/// </summary>
public static partial class SaveFormats
{
    private static readonly (Regex Pattern, string Type)[] Table =
    [
        (Key(@"Gold|Diamond|Bulb|Factory_FACTORY_COIN_KEY\d+|MissionTarget_\d+|UnlockFactory|ReachFloor(Any)?(_\d+)?"), "amount"),
        (Key(@"CityCash|CityDiamond|CityIncome|OrderGold_\d+|OrderDiamond_\d+"), "amount"),

        // Progress may be below 0: cash paid counts as negative earnings.
        (Key(@"MissionCur_\d+"), "signed amount"),
        (Key(@"FLOOR_UNLOCK_TIME_\d+_\d+|BoostTotalTime_Boost_x\d+|BoostLastTime_Boost_x\d+|OfflineDate"), "long"),
        (Key("LAST_DATE_TIME"), "date"),
        (Key(@"UnLockItemId\d+|NewItemId\d+|HaveCollect|House_\d+|HaveShowTip|IS_NEW_PLAYER|OpenSound|OpenMusic|OpenVirate"), "bool"),
        (Key(@"CURRENT_FACTORY_ID_KEY|CUR_WORLD_ID_KEY|FaultTipCount|Reset_World|(FLOOR_LEVEL|FLOOR_PRESTIGE_LEVEL|Rare_Bulb_Id|Rare_Type)_\d+_\d+"), "int"),
        (Key(@"\d+_UpgradeLv|CEOLv_\d+|HireCEOCount|BoostBackpack_\d+|UseItemID|Mission(State|DataID|Type|Reward)_\d+"), "int"),
        (Key(@"Achievement(CurValue|State)_\d+|(Guide|News|Gift)\d+|SpinCount|SPIN_FREE_COUNT|Grade|ExchangeCount|\d+_TruckUpgradeLv"), "int"),
        (Key(@"ORDER_(TARGET_ID|TARGET_COUNT|TASK_COUNT)_\d+|OrderSuccess|OrderFail|Level|GameLevel|CountMinute|CountDay|CurLanguage|REMOVE_AD_KEY"), "int"),
        (Key(@"ORDER_(MAX_)?TIME_\d+"), "float"),
        (Key("NumberNotation|BulkBuy"), "int"),
        (Key(@"Stats_(PlayTime|AwayPaid|CashEarned|BestIncome|Bulbs|Prestiges|DiamondsEarned|DiamondsSpent|Videos|Breaks|Missions|World_Floors|World_LevelUps|World_Houses|Reached_\d+)"), "amount"),

        // The desktop reminder scheduler's own record, not a game key.
        (Key(Regex.Escape(StoredReminderScheduler.Key)), "platform"),
    ];

    /// <summary>The encoding of a known key ("amount", "int", …), or null for a key the game never writes.</summary>
    public static string? TypeOf(string key)
    {
        foreach (var (pattern, type) in Table)
        {
            if (pattern.IsMatch(key))
            {
                return type;
            }
        }

        return null;
    }

    /// <summary>Why an entry cannot be part of a save (unknown key, wrong kind, a value out of its type or range), or null when it can.</summary>
    public static string? Problem(PreferenceEntry e)
    {
        var type = TypeOf(e.Key);
        var inv = CultureInfo.InvariantCulture;
        var sound = type switch
        {
            null => false,
            "amount" => e.Kind == PreferenceKind.String && Digits().IsMatch(e.Value) && Finite(e.Value),
            "signed amount" => e.Kind == PreferenceKind.String && SignedDigits().IsMatch(e.Value) && Finite(e.Value),
            "long" => e.Kind == PreferenceKind.String && Digits().IsMatch(e.Value) && long.TryParse(e.Value, NumberStyles.None, inv, out _),
            "date" => e.Kind == PreferenceKind.String && LocalSave.TryParseDate(e.Value, out var d) && d.Date < DateTime.MaxValue.Date,
            "bool" => e.Kind == PreferenceKind.Int && e.Value is "0" or "1",
            "int" => e.Kind == PreferenceKind.Int && int.TryParse(e.Value, NumberStyles.None, inv, out _),
            "float" => e.Kind == PreferenceKind.Float && float.TryParse(e.Value, NumberStyles.Float, inv, out var f) && float.IsFinite(f) && f >= 0,
            "platform" => e.Kind == PreferenceKind.String,
            _ => false,
        };
        if (sound)
        {
            return null;
        }

        return type == null
            ? $"unknown key '{e.Key}'"
            : $"key '{e.Key}' holds {SaveFile.KindName(e.Kind)} '{e.Value}', not a valid {type}";
    }

    private static bool Finite(string digits) => double.IsFinite(double.Parse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));

    private static Regex Key(string pattern) => new("^(" + pattern + ")$", RegexOptions.CultureInvariant);

    [GeneratedRegex("^[0-9]+$")]
    private static partial Regex Digits();

    [GeneratedRegex("^-?[0-9]+$")]
    private static partial Regex SignedDigits();
}
