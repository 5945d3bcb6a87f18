using Lumenworks.Engine;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Up to three missions, one per slot: the mission table's rows in order, or, when none fits, a
/// random one (play, earn or spend) scaled to the current income. A completed mission pays
/// diamonds and its slot is refilled at once.
/// </summary>
public sealed class MissionMgr : Singleton<MissionMgr>
{
    public int CompleteCount;
    public readonly List<MissionInfo> CurMissionList = new();
    public int maxSelectMission = 3;
    public readonly List<MissionData> missionDataList = new();
    public readonly List<MissionType> randomTypeList = [MissionType.PlayTime, MissionType.Earn, MissionType.Spend];

    public void Init()
    {
        InitList();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.MissionValueAdd, MissionValueAdd);
        Send.RegisterMsg(SendType.ResetWorld, OnResetWorld);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.MissionValueAdd, MissionValueAdd);
        Send.UnregisterMsg(SendType.ResetWorld, OnResetWorld);
    }

    public static double ReadCounter(MissionType type, int parameter) => SaveKeys.MissionCounter(type, parameter).Read();

    /// <summary>Progress from the currencies, the floors and the play-time counter: (type, amount, parameter).</summary>
    public void MissionValueAdd(object[] objs)
    {
        var type = (MissionType)objs[0];
        var value = (double)objs[1];
        var parameter = (int)objs[2];
        switch (type)
        {
            case MissionType.UnlockFactory:
                // Counts factories opened; the amount itself is not used.
                var opened = ReadCounter(MissionType.UnlockFactory, 0) + 1;
                SaveKeys.MissionCounter(MissionType.UnlockFactory, 0).Write(Math.Round(opened, MidpointRounding.ToEven));
                break;
            case MissionType.ReachFloor:
            case MissionType.ReachFloorAny:
                var key = SaveKeys.MissionCounter(type, parameter);
                if (value > key.Read())
                {
                    key.Write(Math.Round(value, MidpointRounding.ToEven));
                }

                break;
        }

        foreach (var slot in CurMissionList)
        {
            if (slot.MissionType == type)
            {
                slot.AddValue(value);
            }
        }

        Send.SendMsg(SendType.MissionValueChange);
        RefreshMissionTip();
    }

    public MissionInfo? GetMissionInfo(int index) => CurMissionList.Find(m => m.MissionIndex == index);

    public MissionData? GetMissionData(int missionID) => missionDataList.Find(d => d.refMission.MissionId == missionID);

    /// <summary>
    /// Fills a slot: the first waiting table row when no slot has its type; otherwise a random
    /// type no slot has (earn and spend only once there is income). Leaves the slot empty when
    /// every type is taken.
    /// </summary>
    public void SetMissionInfo(MissionInfo _info)
    {
        var record = missionDataList.Find(d => d.MissionState == MissionState.Idle);
        if (record != null && !CurMissionList.Exists(m => m.MissionType == record.refMission.MissionType))
        {
            record.MissionState = MissionState.Doing;
            _info.SetData(record);
            return;
        }

        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        var types = new List<MissionType>(randomTypeList);
        if (income == 0)
        {
            types.Remove(MissionType.Earn);
            types.Remove(MissionType.Spend);
        }

        types.RemoveAll(t => CurMissionList.Exists(m => m.MissionType == t));
        if (types.Count == 0)
        {
            return;
        }

        var type = types[Rng.Range(0, types.Count)];
        var (target, reward) = Goal(type, ToolMgr.Instance.RangeWithMax(1, 4), income);
        _info.SetData(type, target, reward);
    }

    /// <summary>A generated mission for a draw k of 1 to 4: 5 to 8 minutes of play, or 20 to 50 minutes of income.</summary>
    public static (double Target, int Reward) Goal(MissionType type, int k, double income) =>
        (type == MissionType.PlayTime ? k + 4 : income * (k + 1) * 10 * 60, k + 2);

    /// <summary>Refills the collected slot and any slot left empty earlier.</summary>
    public void MissionComplete(MissionInfo info)
    {
        SetMissionInfo(info);
        foreach (var slot in CurMissionList)
        {
            if (slot.MissionType == MissionType.Null)
            {
                SetMissionInfo(slot);
            }
        }

        RefreshMissionTip();
    }

    public void RefreshMissionTip()
    {
        var count = CurMissionList.Count(m => m.CanComplete());
        if (count != CompleteCount)
        {
            CompleteCount = count;
            Send.SendMsg(SendType.MissionTip);
        }
    }

    private void InitList()
    {
        foreach (var row in RefMission.cacheMap.Values)
        {
            missionDataList.Add(new MissionData(row));
        }

        FillSlots();
    }

    private void FillSlots()
    {
        for (var i = 0; i < maxSelectMission; i++)
        {
            var slot = new MissionInfo(i);
            if (slot.TargetValue == 0)
            {
                SetMissionInfo(slot);
            }

            CurMissionList.Add(slot);
        }

        RefreshMissionTip();
    }

    /// <summary>Every table mission is offered again and every counter starts from 0.</summary>
    private void OnResetWorld(object[] objs)
    {
        SaveKeys.MissionCounter(MissionType.UnlockFactory, 0).Write(0);

        // The counters without a factory too, so a new run has to reach its floors again.
        SaveKeys.MissionCounter(MissionType.ReachFloor, 0).Write(0);
        SaveKeys.MissionCounter(MissionType.ReachFloorAny, 0).Write(0);
        foreach (var world in RefWorld.cacheMap.Values)
        {
            for (var f = world.StartFactory; f <= world.EndFactory; f++)
            {
                SaveKeys.MissionCounter(MissionType.ReachFloor, f).Write(0);
                SaveKeys.MissionCounter(MissionType.ReachFloorAny, f).Write(0);
            }
        }

        foreach (var record in missionDataList)
        {
            record.Reset();
        }

        foreach (var slot in CurMissionList)
        {
            slot.Reset();
        }

        CurMissionList.Clear();
        FillSlots();
    }
}
