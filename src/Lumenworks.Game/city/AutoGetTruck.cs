/*
 * Runs the truck that empties houses of bulb coins and brings a cash accrual home. In Transport it
 * drives to a house and fetches a batch, again and again until it is full or no house is left;
 * Leave takes it back, and Wait polls for new work. ChangeState sets the destination on entry, and
 * UpdateState watches for arrival. While isAnim is set, arrivals are ignored and the callback of
 * the fetch pause or the parking tween moves the state on. CityMgr picks the houses and holds the
 * pile.
 */
using System.Numerics;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>
/// The collecting truck: waits in its parking place, fetches the waiting batches of up to L + 1
/// houses a trip, and each time it is parked again the city's cash pile grows.
/// </summary>
public sealed class AutoGetTruck : Truck
{
    public static readonly Vector3 waitPos = new(-1.25f, 0, 1.25f);
    public static readonly Vector3 beforeWaitPos = new(-4.25f, 0, 1.25f);
    public static readonly Vector3 eul = new(45, 45, 0);

    public HouseView? targetHouse;
    /// <summary>
    /// Batches fetched on this trip, one per house visited and not an amount of coins; 0 again once
    /// parked.
    /// </summary>
    public double earn;
    /// <summary>
    /// Transport goes on while earn is below this: at 3, the truck turns home after its third
    /// batch.
    /// </summary>
    public double maxCollect = 1;
    public bool autoCollect;
    public bool isAnim;
    public float curTime;
    public readonly float checkTimer = 1;
    public readonly Node? trUI;
    public readonly Label? txtEarn;
    public readonly Image? imgEarn;

    public AutoGetTruck(Node go)
        : base(go)
    {
        trUI = go.Find("Model/Diamond");
        txtEarn = Util.GetChildControl<Label>(go, "Model/Diamond/Collect/Text (1)");
        imgEarn = Util.GetChildControl<Image>(go, "Model/Diamond/Collect/Image");
        RefreshMaxEarn();
        RefreshEarn();
    }

    public void StartCollect()
    {
        autoCollect = true;
        if (CityMgr.Instance.GetHaveBulbCoinHouse() != null)
        {
            trUI?.SetActive(true);
            ChangeState(TruckState.Transport);
        }
        else
        {
            ChangeState(TruckState.Wait);
        }
    }

    /// <summary>
    /// Only clears the flag. A drive to a house under way still ends in a fetch, after which the
    /// truck leaves; a waiting truck stops polling.
    /// </summary>
    public void StopCollect() => autoCollect = false;

    public void ChangeState(TruckState next)
    {
        state = next;
        switch (next)
        {
            case TruckState.Transport:
                targetHouse = CityMgr.Instance.GetHaveBulbCoinHouse();
                if (targetHouse != null && earn < maxCollect)
                {
                    ItemGO.SetActive(true);
                    ai.Destination = targetHouse.GetTransportPos();
                    ai.IsStopped = false;
                    // Claims the house: GetHaveBulbCoinHouse passes over houses whose adTruck is
                    // set, until Fetch releases it.
                    targetHouse.adTruck = this;
                }
                else
                {
                    // No house or a full truck: the nested call overwrites state, so the outer one
                    // returns with Leave in force.
                    ChangeState(TruckState.Leave);
                }

                break;
            case TruckState.Leave:
                ai.Destination = beforeWaitPos;
                break;
            case TruckState.Wait:
                ItemGO.TweenRotation(new Vector3(0, -90, 0), 0.3f).SetEase(Ease.Linear);
                break;
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (trUI != null)
        {
            // Set again after the base update, so the badge keeps its angle while the truck turns
            // under it.
            trUI.Rotation = Engine.Nodes.MathUtil.FromEulerDegrees(eul);
        }
    }

    protected override void UpdateState()
    {
        switch (state)
        {
            case TruckState.Transport when !isAnim && targetHouse != null && Near(1.1f):
                Fetch(targetHouse);
                break;
            case TruckState.Leave when !isAnim && Near(1.1f):
                Park();
                break;
            case TruckState.Wait when autoCollect:
                curTime += GameTime.DeltaTime;
                if (curTime >= checkTimer)
                {
                    curTime = 0;
                    if (CityMgr.Instance.GetHaveBulbCoinHouse() != null)
                    {
                        ChangeState(TruckState.Transport);
                    }
                }

                break;
        }
    }

    private bool Near(float within) => Vector3.Distance(Flat(ItemGO.Position), Flat(ai.Destination)) <= within;

    private void Fetch(HouseView house)
    {
        // The fetched batch is paid out in bulb coins, the currency the exchange spends.
        CurrencyMgr.Instance.AddBulbCoin(house.ADCollect());
        earn += 1;
        if (GameStateMgr.Instance.curState == Core.GameState.City)
        {
            CityFly.Icons("coin_02", house.imgBulbIcon?.Node ?? house.ItemGO, trUI, 10);
        }

        // Releases the claim only if it is still this truck's own.
        if (ReferenceEquals(house.adTruck, this))
        {
            house.adTruck = null;
        }

        RefreshEarn();
        // The truck is still within reach of the house during the pause, so without this flag
        // UpdateState would fetch again on the next frame.
        isAnim = true;
        ToolMgr.Instance.DelayCallBack(() =>
        {
            isAnim = false;
            ChangeState(autoCollect ? TruckState.Transport : TruckState.Leave);
        }, 0.6f);
    }

    /// <summary>Drives to the point before the parking place, then backs in with an eased move.</summary>
    private void Park()
    {
        isAnim = true;
        // The agent is stopped so that the tweens alone move and turn the truck.
        ai.IsStopped = true;
        ai.UpdateRotation = false;
        var distance = Vector3.Distance(ItemGO.Position, beforeWaitPos);
        ItemGO.TweenPosition(beforeWaitPos, distance / speed).SetEase(Ease.Linear);
        ItemGO.TweenRotation(new Vector3(0, -90, 0), 0.3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The two points are 3 units apart (-4.25 to -1.25 in x), so 3 / speed keeps the
            // average at driving speed.
            ItemGO.TweenPosition(waitPos, 3 / speed).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                // AddCash changes the pile in place, so the gain for the log is the difference
                // before and after.
                var before = CityMgr.Instance.Cash;
                CityMgr.Instance.AddCash();
                Log.Info("collecting truck home with " + earn + " batches; city cash +" + ToolMgr.Instance.ACNum(CityMgr.Instance.Cash - before, false, 3));
                // Must be zero before the next Transport, or a full truck would turn straight to
                // Leave.
                earn = 0;
                RefreshEarn();
                ChangeState(TruckState.Wait);
                isAnim = false;
                ai.UpdateRotation = true;
            });
        });
    }

    public void RefreshEarn() => Util.SetText(txtEarn, ToolMgr.Instance.ACNum(earn, false, 3));

    /// <summary>
    /// maxCollect is a cached copy, so a changed capacity counts only after this has run again.
    /// </summary>
    public void RefreshMaxEarn() => maxCollect = TruckMgr.Instance.GetProfit(TruckUpgradeType.BulbCoinCapacity);
}
