/*
 * Holds one factory's order as a small state machine: None, Doing, then Done or OutTime, with
 * Clear leading back to None and AddTaskTime from OutTime to Doing. SetData starts an order,
 * Update drains its time and AddTaskCount counts its cycles. The numbers are kept in Saved values
 * under keys for each factory; the state is not, and the constructor works it out from them. Time
 * and count changes are announced only while this factory is the chosen one.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>The delivery order slot of one factory: its target floor, cycles, time and reward, saved as they change.</summary>
public sealed class OrderInfo
{
    public readonly int factoryID;
    public FloorInfo? floorInfo;

    private readonly Saved<int> m_targetFloorId;
    private readonly Saved<int> m_taskCount;
    private readonly Saved<int> m_targetCount;
    private readonly Saved<float> m_orderTime;
    private readonly Saved<float> m_orderMaxTime;
    private readonly Saved<double> m_gold;
    private readonly Saved<double> m_diamond;

    public OrderInfo(int factoryID)
    {
        this.factoryID = factoryID;
        m_targetFloorId = new Saved<int>(SaveKeys.OrderTargetId(factoryID)).Load();
        m_taskCount = new Saved<int>(SaveKeys.OrderTaskCount(factoryID)).Load();
        m_targetCount = new Saved<int>(SaveKeys.OrderTargetCount(factoryID)).Load();
        m_orderTime = new Saved<float>(SaveKeys.OrderTime(factoryID)).Load();
        m_orderMaxTime = new Saved<float>(SaveKeys.OrderMaxTime(factoryID)).Load();
        m_gold = new Saved<double>(SaveKeys.OrderGold(factoryID)).Load();
        m_diamond = new Saved<double>(SaveKeys.OrderDiamond(factoryID)).Load();
        // Needs the target floor id loaded above and the factories already present in FactoryMgr;
        // an unknown factory leaves the floor null.
        floorInfo = FactoryMgr.Instance.GetFacotryInfoFromID(factoryID)?.GetFloorInfoFromID(TargetFloorId);
        // The order of the tests matters: 20 of 20 cycles with no time left loads as Done, not
        // OutTime. A target of 0, which Clear leaves behind, means no order.
        CurOrderState = TargetCount <= 0 ? OrderState.None
            : TaskCount >= TargetCount ? OrderState.Done
            : OrderTime > 0 ? OrderState.Doing
            : OrderState.OutTime;
    }

    public OrderState CurOrderState { get; private set; }

    public int TargetFloorId
    {
        get => m_targetFloorId.Value;
        set => m_targetFloorId.Value = value;
    }

    public int TaskCount
    {
        get => m_taskCount.Value;
        set => m_taskCount.Value = value;
    }

    public int TargetCount
    {
        get => m_targetCount.Value;
        set => m_targetCount.Value = value;
    }

    /// <summary>Seconds left. Running out fails a running order; the current factory's panel hears of every change.</summary>
    public float OrderTime
    {
        get => m_orderTime.Value;
        set
        {
            if (value <= 0)
            {
                value = 0;
                // Only a running order can fail, so writing 0 in another state stores it without
                // counting a failure.
                if (CurOrderState == OrderState.Doing)
                {
                    // Through SetState, so the panel swaps its countdown for the failed button.
                    SetState(OrderState.OutTime);
                    OrderMgr.Instance.OrderFailCount++;
                }
            }

            m_orderTime.Value = value;
            if (IsCurrent)
            {
                Send.SendMsg(SendType.OrderTimeChange, value, CurOrderState);
            }
        }
    }

    public float OrderMaxTime
    {
        get => m_orderMaxTime.Value;
        set => m_orderMaxTime.Value = value;
    }

    public double Gold
    {
        get => m_gold.Value;
        // Keeps whole amounts, with halves going to the even neighbour: 2.5 becomes 2 and 3.5
        // becomes 4.
        set => m_gold.Value = Math.Round(value, MidpointRounding.ToEven);
    }

    public double Diamond
    {
        get => m_diamond.Value;
        set => m_diamond.Value = Math.Round(value, MidpointRounding.ToEven);
    }

    private bool IsCurrent => FactoryMgr.Instance.IsCurrntChooseFactory(factoryID);

    public void SetState(OrderState state)
    {
        // Setting the state it already has sends no message.
        if (state == CurOrderState)
        {
            return;
        }

        CurOrderState = state;
        Send.SendMsg(SendType.RefreshOrder);
    }

    /// <summary>
    /// Expects a slot that has been through Clear, since TaskCount is not reset here. The state is
    /// set last, so RefreshOrder goes out when the new data is complete.
    /// </summary>
    public void SetData(FloorInfo floor, int targetCount, double gold, double diamond, float orderTime)
    {
        floorInfo = floor;
        TargetFloorId = floor.RefFloor.FloorID;
        TargetCount = targetCount;
        Gold = gold;
        Diamond = diamond;
        OrderTime = orderTime;
        OrderMaxTime = orderTime;
        SetState(OrderState.Doing);
    }

    public void AddTaskCount(int num, int factoryId, int floorId)
    {
        // Cycles of another factory or floor don't count, nor do those that arrive when the order
        // isn't running.
        if (factoryId != factoryID || floorId != TargetFloorId || CurOrderState != OrderState.Doing)
        {
            return;
        }

        TaskCount += num;
        if (IsCurrent)
        {
            Send.SendMsg(SendType.OrderTaskCountChange, this);
        }

        if (IsDone())
        {
            // Set directly and not through SetState, so OrderTaskDone goes out in place of
            // RefreshOrder. Leaving Doing also stops the countdown and keeps the success from
            // being counted twice.
            CurOrderState = OrderState.Done;
            Send.SendMsg(SendType.OrderTaskDone, this);
            OrderMgr.Instance.OrderSuccessCount++;
        }
    }

    /// <summary>Half the order's time again, after a video on a failed order; cycles already done stay.</summary>
    public void AddTaskTime()
    {
        // The time goes in before the state, so the order doesn't run with 0 left. OrderMaxTime
        // stays as it was, so a second extension of a 180-second order gives 90 seconds again, not
        // 45.
        OrderTime = OrderMaxTime / 2;
        SetState(OrderState.Doing);
    }

    public void Clear()
    {
        // Zeroing the target makes the slot load as None next time; floor, time and reward keep
        // their old values until SetData.
        TaskCount = 0;
        TargetCount = 0;
        SetState(OrderState.None);
    }

    /// <summary>
    /// Also true for an empty slot, as 0 &gt;= 0, so check the state first, as AddTaskCount does.
    /// </summary>
    public bool IsDone() => TaskCount >= TargetCount;

    /// <summary>Cycles done over the target, 0 to 1; a target of 0 reads as full once a cycle is in.</summary>
    public float GetProgress() => TargetCount > 0 ? Math.Clamp((float)TaskCount / TargetCount, 0, 1) : TaskCount > 0 ? 1 : 0;

    public void Update(float dt)
    {
        if (OrderTime > 0 && CurOrderState == OrderState.Doing)
        {
            // The last step may overshoot, say 0.01 - 0.02; the setter clamps it to 0 and fails
            // the order.
            OrderTime -= dt;
        }
    }
}
