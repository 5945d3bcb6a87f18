using System.Globalization;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>The delivery order slot of one factory: its target floor, cycles, time and reward, saved as they change.</summary>
public sealed class OrderInfo
{
    public readonly int factoryID;
    public FloorInfo? floorInfo;

    private int m_targetFloorId;
    private int m_taskCount;
    private int m_targetCount;
    private float m_orderTime;
    private float m_orderMaxTime;
    private double m_gold;
    private double m_diamond;

    public OrderInfo(int factoryID)
    {
        this.factoryID = factoryID;
        m_targetFloorId = LocalSave.GetInt(Key("ORDER_TARGET_ID_{0}"), 1);
        m_taskCount = LocalSave.GetInt(Key("ORDER_TASK_COUNT_{0}"), 0);
        m_targetCount = LocalSave.GetInt(Key("ORDER_TARGET_COUNT_{0}"), 0);
        m_orderTime = LocalSave.GetFloat(Key("ORDER_TIME_{0}"), 0);
        m_orderMaxTime = LocalSave.GetFloat(Key("ORDER_MAX_TIME_{0}"), 0);
        m_gold = LocalSave.GetAmount(GoldKey);
        m_diamond = LocalSave.GetAmount(DiamondKey);
        floorInfo = FactoryMgr.Instance.GetFacotryInfoFromID(factoryID)?.GetFloorInfoFromID(m_targetFloorId);
        CurOrderState = m_targetCount <= 0 ? OrderState.None
            : m_taskCount >= m_targetCount ? OrderState.Done
            : m_orderTime > 0 ? OrderState.Doing
            : OrderState.OutTime;
    }

    public OrderState CurOrderState { get; private set; }

    public int TargetFloorId
    {
        get => m_targetFloorId;
        set
        {
            m_targetFloorId = value;
            LocalSave.SetInt(Key("ORDER_TARGET_ID_{0}"), value);
        }
    }

    public int TaskCount
    {
        get => m_taskCount;
        set
        {
            m_taskCount = value;
            LocalSave.SetInt(Key("ORDER_TASK_COUNT_{0}"), value);
        }
    }

    public int TargetCount
    {
        get => m_targetCount;
        set
        {
            m_targetCount = value;
            LocalSave.SetInt(Key("ORDER_TARGET_COUNT_{0}"), value);
        }
    }

    /// <summary>Seconds left. Running out fails a running order; the current factory's panel hears of every change.</summary>
    public float OrderTime
    {
        get => m_orderTime;
        set
        {
            if (value <= 0)
            {
                value = 0;
                if (CurOrderState == OrderState.Doing)
                {
                    // Through SetState, so the panel swaps its countdown for the failed button.
                    SetState(OrderState.OutTime);
                    OrderMgr.Instance.OrderFailCount++;
                }
            }

            m_orderTime = value;
            LocalSave.SetFloat(Key("ORDER_TIME_{0}"), value);
            if (IsCurrent)
            {
                Send.SendMsg(SendType.OrderTimeChange, value, CurOrderState);
            }
        }
    }

    public float OrderMaxTime
    {
        get => m_orderMaxTime;
        set
        {
            m_orderMaxTime = value;
            LocalSave.SetFloat(Key("ORDER_MAX_TIME_{0}"), value);
        }
    }

    public double Gold
    {
        get => m_gold;
        set
        {
            m_gold = Math.Round(value, MidpointRounding.ToEven);
            LocalSave.SetAmount(GoldKey, m_gold);
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = Math.Round(value, MidpointRounding.ToEven);
            LocalSave.SetAmount(DiamondKey, m_diamond);
        }
    }

    private string GoldKey => "OrderGold_" + factoryID.ToString(CultureInfo.InvariantCulture);

    private string DiamondKey => "OrderDiamond_" + factoryID.ToString(CultureInfo.InvariantCulture);

    private bool IsCurrent => FactoryMgr.Instance.IsCurrntChooseFactory(factoryID);

    private string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, factoryID);

    public void SetState(OrderState state)
    {
        if (state == CurOrderState)
        {
            return;
        }

        CurOrderState = state;
        Send.SendMsg(SendType.RefreshOrder);
    }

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
        if (factoryId != factoryID || floorId != m_targetFloorId || CurOrderState != OrderState.Doing)
        {
            return;
        }

        TaskCount = m_taskCount + num;
        if (IsCurrent)
        {
            Send.SendMsg(SendType.OrderTaskCountChange, this);
        }

        if (IsDone())
        {
            CurOrderState = OrderState.Done;
            Send.SendMsg(SendType.OrderTaskDone, this);
            OrderMgr.Instance.OrderSuccessCount++;
        }
    }

    /// <summary>Half the order's time again, after a video on a failed order; cycles already done stay.</summary>
    public void AddTaskTime()
    {
        OrderTime = m_orderMaxTime / 2;
        SetState(OrderState.Doing);
    }

    public void Clear()
    {
        TaskCount = 0;
        TargetCount = 0;
        SetState(OrderState.None);
    }

    public bool IsDone() => m_taskCount >= m_targetCount;

    /// <summary>Cycles done over the target, 0 to 1; a target of 0 reads as full once a cycle is in.</summary>
    public float GetProgress() => m_targetCount > 0 ? Math.Clamp((float)m_taskCount / m_targetCount, 0, 1) : m_taskCount > 0 ? 1 : 0;

    public void Update(float dt)
    {
        if (m_orderTime > 0 && CurOrderState == OrderState.Doing)
        {
            OrderTime = m_orderTime - dt;
        }
    }
}
