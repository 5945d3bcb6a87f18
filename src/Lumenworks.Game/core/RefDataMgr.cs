/*
 * Fills the static cacheMap of each listed record type from its table. Init is an iterator, so
 * nothing happens, not even the first log line, until a caller steps through it;
 * TableCheck.FirstFault is only meaningful after that. A new table needs its own entry in the list
 * to be loaded here.
 */
using Lumenworks.Engine.Logging;

namespace Lumenworks.Game.Core;

/// <summary>Loads every reference table at start-up, one per frame.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic()
    {
    }

    public IEnumerator<object?> Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        var loads = new List<IEnumerator<object?>>
        {
            Co_LoadGeneric(RefFloor.cacheMap),
            Co_LoadGeneric(RefProduct.cacheMap),
            Co_LoadGeneric(RefUnits.cacheMap),
            Co_LoadGeneric(RefWorld.cacheMap),
            Co_LoadGeneric(RefMap.cacheMap),
            Co_LoadGeneric(RefCEO.cacheMap),
            Co_LoadGeneric(RefCEOSkill.cacheMap),
            Co_LoadGeneric(RefBoost.cacheMap),
            Co_LoadGeneric(RefShop.cacheMap),
            Co_LoadGeneric(RefMission.cacheMap),
            Co_LoadGeneric(RefSpin.cacheMap),
            Co_LoadGeneric(RefUpgrade.cacheMap),
            Co_LoadGeneric(RefAchievement.cacheMap),
            Co_LoadGeneric(RefTipGift.cacheMap),
            Co_LoadGeneric(RefTipGuide.cacheMap),
            Co_LoadGeneric(RefTipNews.cacheMap),
            Co_LoadGeneric(RefColor.cacheMap),
            Co_LoadGeneric(RefColorEX.cacheMap),
            Co_LoadGeneric(RefTruck.cacheMap),
            Co_LoadGeneric(RefLanguage.cacheMap),
        };

        // Loads are started in list order, and each takes two yields: the first hands over the
        // started sequence, the second passes null.
        foreach (var load in loads)
        {
            yield return CoDelegator.StartSequence(load);

            // One table per frame keeps the loading screen drawing between tables.
            yield return null;
        }

        Log.Info("RefDataMgr Init End!!!");
    }
}
