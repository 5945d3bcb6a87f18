using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.City;

/// <summary>
/// A bulb truck: enters from the road, unloads into the neediest houses one after another and
/// leaves when empty, or after ten seconds without getting anywhere.
/// </summary>
public sealed class TransportTruck : Truck
{
    public readonly List<Node> bulbBoxList = new();
    public int bulbCount = 30;
    public float maxCount = 30;
    public bool isAnim;
    public HouseView? targetHouse;
    public float checkTimer;
    public readonly float checkTime = 10;

    public TransportTruck(Node go)
        : base(go)
    {
        if (go.Find("Model/Box") is { } bed)
        {
            bulbBoxList.AddRange(bed.Children);
        }
    }

    public void StartTransport(int number)
    {
        bulbCount = number;
        ChangeMaxCount(number);
        RefreshBulbBox();
        ItemGO.KillTweens();
        targetHouse = CityMgr.Instance.GetMostNeedBulbHouse();
        if (targetHouse != null)
        {
            ai.Destination = targetHouse.GetTransportPos();
        }

        ai.IsStopped = true;
        isAnim = true;
        DriveAlongX(-90, -2.5f, () =>
        {
            isAnim = false;
            ai.IsStopped = false;
            ChangeState(TruckState.Transport);
        });
    }

    public void ChangeMaxCount(int number)
    {
        if (number > 30)
        {
            maxCount = number;
        }
    }

    public void ChangeState(TruckState next)
    {
        state = next;
        switch (next)
        {
            case TruckState.Transport:
                checkTimer = 0;
                targetHouse = CityMgr.Instance.GetMostNeedBulbHouse();
                if (targetHouse != null && bulbCount > 0)
                {
                    ai.Destination = targetHouse.GetTransportPos();
                    targetHouse.aiTruck = this;
                }
                else
                {
                    ChangeState(TruckState.Leave);
                }

                break;
            case TruckState.Leave:
                ReleaseTarget();
                ai.Destination = TruckCtrl.Instance.end?.Position ?? ItemGO.Position;
                break;
        }
    }

    protected override void UpdateState()
    {
        if (isAnim)
        {
            return;
        }

        switch (state)
        {
            case TruckState.Transport:
                if (targetHouse != null && Arrived(1.5f))
                {
                    Unload(targetHouse);
                }
                else if (ai.Velocity.Length() <= 0.1f)
                {
                    checkTimer += GameTime.DeltaTime;
                    if (checkTimer >= checkTime)
                    {
                        checkTimer = 0;
                        ChangeState(TruckState.Leave);
                    }
                }

                break;
            case TruckState.Leave:
                if (Arrived(1.5f))
                {
                    state = TruckState.None;
                    ai.IsStopped = true;
                    isAnim = true;
                    DriveAlongX(90, 2f, () =>
                    {
                        isAnim = false;
                        TruckCtrl.Instance.RecycleTruck(this);
                    });
                }

                break;
        }
    }

    private void Unload(HouseView house)
    {
        var n = Math.Min(bulbCount, house.info?.GetNeedBulbCount() ?? 0);
        house.AddBulb(n);
        bulbCount -= n;
        Log.Info("truck unloaded " + n + " bulbs at house " + (house.info?.id ?? 0));
        RefreshBulbBox();
        CoDelegator.StartSequence(FlyBoxes(house, n));

        // The served house keeps this truck's reservation during the search, so the next target is another house.
        ChangeState(bulbCount <= 0 ? TruckState.Leave : TruckState.Transport);
        if (ReferenceEquals(house.aiTruck, this))
        {
            house.aiTruck = null;
        }
    }

    /// <summary>Shows as many boxes on the bed as the load fills, at least one while anything is left.</summary>
    public void RefreshBulbBox()
    {
        var shown = (int)(bulbCount / maxCount * bulbBoxList.Count);
        if (shown == 0 && bulbCount > 0)
        {
            shown = 1;
        }

        for (var i = 0; i < bulbBoxList.Count; i++)
        {
            var on = i < shown;
            if (bulbBoxList[i].ActiveSelf != on)
            {
                bulbBoxList[i].SetActive(on);
            }
        }
    }

    /// <summary>The boxes the unload just took off the bed fly into the house, one every 0.01 s.</summary>
    private IEnumerator<object?> FlyBoxes(HouseView house, int n)
    {
        var first = (int)(bulbCount / maxCount * bulbBoxList.Count);
        var count = (int)(n / maxCount * bulbBoxList.Count);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index < bulbBoxList.Count && model?.ActiveInHierarchy == true)
            {
                house.ShowAddBulbEffect(bulbBoxList[index].Position);
            }

            yield return new WaitForSeconds(0.01f);
        }
    }

    /// <summary>Back to the pool's idle state: no tweens, no load, model hidden.</summary>
    public void Reset()
    {
        ReleaseTarget();
        state = TruckState.None;
        ItemGO.KillTweens();
        isAnim = false;
        bulbCount = 0;
        Show(false);
    }

    /// <summary>A truck that stops serving its house before unloading gives the house back to the search.</summary>
    private void ReleaseTarget()
    {
        if (targetHouse != null && ReferenceEquals(targetHouse.aiTruck, this))
        {
            targetHouse.aiTruck = null;
        }
    }
}
