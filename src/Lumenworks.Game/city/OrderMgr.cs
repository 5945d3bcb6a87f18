/*
 * Keeps one order slot per factory and passes time and events on to them. Init reads the factories
 * from FactoryMgr, so they must exist first, and then subscribes to the messages; ClearMsg is the
 * counterpart that unsubscribes. Update ticks all slots, while new orders and reported cycles go
 * only to CurOrderInfo, which follows the chosen factory.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>
/// Timed delivery orders, one slot per factory. Every running order counts down while the game is
/// in play; only the current factory's target floor advances its order.
/// </summary>
public sealed class OrderMgr : Singleton<OrderMgr>
{
    public readonly Dictionary<int, OrderInfo> orderInfos = new();

    /// <summary>
    /// Null when the current factory has no slot; the methods that use it then do nothing.
    /// </summary>
    public OrderInfo? CurOrderInfo { get; private set; }

    /// <summary>Orders completed, over every factory; read and written straight in the store.</summary>
    public int OrderSuccessCount
    {
        get => SaveKeys.OrderSuccess.Read();
        set => SaveKeys.OrderSuccess.Write(value);
    }

    public int OrderFailCount
    {
        get => SaveKeys.OrderFail.Read();
        set => SaveKeys.OrderFail.Write(value);
    }

    public void Init()
    {
        orderInfos.Clear();
        foreach (var id in FactoryMgr.Instance.FactoryDic.Keys)
        {
            orderInfos[id] = new OrderInfo(id);
        }

        CurOrderInfo = orderInfos.GetValueOrDefault(FactoryMgr.Instance.CurFactoryID);
        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.RegisterMsg(SendType.TryAddOrderTask, OnTryAddOrderTask);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.UnregisterMsg(SendType.TryAddOrderTask, OnTryAddOrderTask);
    }

    public void Update()
    {
        var dt = GameTime.DeltaTime;
        // A slot that runs out sends messages from inside this loop, so their handlers must not
        // add entries to orderInfos.
        foreach (var info in orderInfos.Values)
        {
            info.Update(dt);
        }
    }

    public void AddNewOrder(FloorInfo floor, int targetCount, double gold, double diamond, float orderTime) =>
        CurOrderInfo?.SetData(floor, targetCount, gold, diamond, orderTime);

    public void ClearCurInfo() => CurOrderInfo?.Clear();

    private void OnFactoryChange(object[] objs)
    {
        // Switched before the message goes out, so listeners read the new factory's order.
        CurOrderInfo = orderInfos.GetValueOrDefault(FactoryMgr.Instance.CurFactoryID);
        Send.SendMsg(SendType.OrderInfoChange);
    }

    private void OnTryAddOrderTask(object[] objs)
    {
        // A message with fewer than two arguments, or without two ints in front, is ignored; a
        // valid one is worth one cycle.
        if (objs.Length >= 2 && objs[0] is int factoryId && objs[1] is int floorId)
        {
            CurOrderInfo?.AddTaskCount(1, factoryId, floorId);
        }
    }
}
