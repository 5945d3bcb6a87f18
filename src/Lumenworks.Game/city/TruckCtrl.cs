/*
 * Sends bulb trucks out from a pool and steps them together with the one collecting truck. A bulb
 * truck is idle in aiPool or on the road in aiList: Dispatch moves it out, RecycleTruck and
 * ResetWorld move it back. Init has to precede SetData for the collecting truck to be placed and
 * started, and Update does nothing until SetData has supplied the start node. TruckMgr provides
 * the fleet size and the load.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.City;

/// <summary>
/// Owns and steps the trucks in every game state: every 2.5 s a free bulb truck is sent to the
/// neediest house. Trucks once made are never taken away, only returned to the pool.
/// </summary>
public sealed class TruckCtrl : SingletonComponent<TruckCtrl>
{
    public readonly List<TransportTruck> aiList = new();
    public readonly List<TransportTruck> aiPool = new();
    public AutoGetTruck? adTruck;
    public Node? start;
    public Node? end;
    public float showTruckTimer;
    public readonly float showInterval = 2.5f;

    private BroadcastCallBack? onUpgrade;

    public void Init()
    {
        var go = ObjectPool.Instance.Get(CityMgr.PoolGroup, "Truck_2", Node, true);
        go.Name = "Truck_2";
        adTruck = new AutoGetTruck(go);
        adTruck.Show(false);
        // The delegate is kept so that OnDestroy can unregister the same instance; null there
        // means Init never ran.
        onUpgrade ??= OnTruckUpgrade;
        Send.RegisterMsg(SendType.TruckUpgrade, onUpgrade);
    }

    protected override void OnDestroy()
    {
        if (onUpgrade != null)
        {
            Send.UnregisterMsg(SendType.TruckUpgrade, onUpgrade);
        }
    }

    public void SetData(Node startPoint, Node leavePoint)
    {
        // A non-null start is what lets Update run. Leaving trucks head for end, or for their own
        // position when it is null.
        start = startPoint;
        end = leavePoint;
        if (adTruck != null)
        {
            adTruck.ItemGO.Position = AutoGetTruck.waitPos;
            adTruck.ItemGO.LocalEulerAngles = new Vector3(0, -90, 0);
        }

        CreateTruck();
        adTruck?.StartCollect();
        // Also hides the trucks CreateTruck has just shown. Hidden trucks still move, as Update
        // does not look at visibility.
        Show(false);
    }

    public void CreateTruck()
    {
        // Trucks on the road count too: with 3 wanted, 1 driving and 1 pooled, one is made. A
        // lower number removes none.
        var want = (int)TruckMgr.Instance.GetProfit(TruckUpgradeType.TruckCount);
        while (aiList.Count + aiPool.Count < want)
        {
            var go = ObjectPool.Instance.Get(CityMgr.PoolGroup, "Truck_1", Node, true);
            go.Name = "Truck_1";
            go.LocalPosition = new Vector3(3, 0, 0);
            var truck = new TransportTruck(go);
            truck.Show(InCity);
            aiPool.Add(truck);
        }
    }

    public int GetBulbNumber() => (int)TruckMgr.Instance.GetProfit(TruckUpgradeType.BulbCapacity);

    /// <summary>Shows the trucks on the road and the collecting truck; hiding also hides the pooled ones.</summary>
    public void Show(bool show)
    {
        foreach (var truck in aiList)
        {
            truck.Show(show);
        }

        adTruck?.Show(show);
        if (!show)
        {
            foreach (var truck in aiPool)
            {
                truck.Show(false);
            }
        }
    }

    public void RecycleTruck(TransportTruck truck)
    {
        truck.Show(false);
        aiList.Remove(truck);
        // A truck listed twice in the pool could be dispatched while already driving.
        if (!aiPool.Contains(truck))
        {
            aiPool.Add(truck);
        }
    }

    /// <summary>Recalls every bulb truck on the road; the collecting truck carries on, with its trips back to the reset size.</summary>
    public void ResetWorld()
    {
        foreach (var truck in aiList)
        {
            truck.Reset();
            aiPool.Add(truck);
        }

        // Cleared after the loop, because removing trucks inside the foreach would throw.
        aiList.Clear();
        adTruck?.RefreshMaxEarn();
    }

    protected override void Update(float dt)
    {
        if (start == null)
        {
            return;
        }

        if (showTruckTimer < showInterval)
        {
            showTruckTimer += dt;
        }

        if (showTruckTimer >= showInterval)
        {
            // Restarts even if Dispatch finds no truck or house, so the next try comes a full
            // interval later.
            showTruckTimer = 0;
            Dispatch();
        }

        // Indexing tolerates a truck leaving aiList during its step, where foreach would throw.
        for (var i = 0; i < aiList.Count; i++)
        {
            aiList[i].OnUpdate();
        }

        adTruck?.OnUpdate();
    }

    private void Dispatch()
    {
        if (start == null || aiPool.Count == 0 || CityMgr.Instance.GetMostNeedBulbHouse() == null)
        {
            return;
        }

        var truck = aiPool[0];
        aiPool.RemoveAt(0);
        aiList.Add(truck);
        truck.Show(InCity);
        // StartTransport then drives to x = -2.5: from a start at x = 0 that is 7 units, or 3.5 s
        // at speed 2.
        truck.ItemGO.Position = start.Position + new Vector3(4.5f, 0, 0);
        truck.ItemGO.LocalEulerAngles = new Vector3(0, -90, 0);
        truck.StartTransport(GetBulbNumber());
    }

    private static bool InCity => GameStateMgr.Instance.curState == GameState.City;

    private void OnTruckUpgrade(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not TruckUpgradeInfo info)
        {
            return;
        }

        // BulbCapacity needs no case, since Dispatch reads the load afresh for each trip.
        switch (info.Type)
        {
            case TruckUpgradeType.TruckCount:
                CreateTruck();
                break;
            case TruckUpgradeType.BulbCoinCapacity:
                adTruck?.RefreshMaxEarn();
                break;
        }
    }
}
