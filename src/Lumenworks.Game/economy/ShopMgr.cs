/*
 * Builds the shop's items from the RefShop table, groups them by type and carries out unlock
 * requests. Init fills the groups and then registers for TryUnLockItem, the message ShopItemInfo
 * sends; it appends to the lists, so it should run once. The listener finds the item by id, tests
 * its condition and calls UnLock.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The shop's items by kind, and the item in use.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    private readonly Dictionary<ItemType, List<ShopItemInfo>> itemInfoDic = new();

    /// <summary>Read from the store on every access.</summary>
    public int UseItemId
    {
        get => SaveKeys.UseItemID.Read();
        set
        {
            SaveKeys.UseItemID.Write(value);
            // Sent after the write, so a listener that reads UseItemId gets the new value.
            Send.SendMsg(SendType.UseItemChange, value);
        }
    }

    public void Init()
    {
        foreach (var row in RefShop.cacheMap.Values)
        {
            if (!itemInfoDic.TryGetValue(row.ItemType, out var list))
            {
                list = new List<ShopItemInfo>();
                itemInfoDic[row.ItemType] = list;
            }

            list.Add(new ShopItemInfo(row));
        }

        InitMsg();
    }

    /// <summary>
    /// Ends only the listening; the item lists stay filled.
    /// </summary>
    public void Clear() => ClearMsg();

    public void InitMsg() => Send.RegisterMsg(SendType.TryUnLockItem, OnTryUnLockItem);

    public void ClearMsg() => Send.UnregisterMsg(SendType.TryUnLockItem, OnTryUnLockItem);

    /// <summary>
    /// A known type returns the live list, not a copy; a type without rows returns a new empty list
    /// that is not kept.
    /// </summary>
    public List<ShopItemInfo> GetTypeList(ItemType itemType) =>
        itemInfoDic.TryGetValue(itemType, out var list) ? list : new List<ShopItemInfo>();

    public ShopItemInfo? GetItemInfo(int itemId)
    {
        foreach (var list in itemInfoDic.Values)
        {
            var found = list.Find(i => i.refShop.ItemId == itemId);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void TryUnLockItem(int itemId)
    {
        var item = GetItemInfo(itemId);
        if (item == null)
        {
            Log.Error("iteminfo is null:" + itemId);
            return;
        }

        // Tested again because UnLock does not check the balance itself.
        if (!item.CanUnLock())
        {
            Log.Error("Condition is Fail:" + itemId);
            return;
        }

        item.UnLock();
    }

    private void OnTryUnLockItem(object[] objs) => TryUnLockItem((int)objs[0]);
}
