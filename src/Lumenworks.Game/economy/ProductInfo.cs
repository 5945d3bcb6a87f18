/*
 * Moves one product along its floor and triggers the floor's events as it passes fixed fractions
 * of the way. SetData must come first, since Update returns while there is no floor or the state
 * is None. Update then checks income, fault and completion in that order, and completion ends in
 * ClearData, which takes the record off its floor.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// One bulb being made on a floor: earns at 80 % of its way, may break the floor at 87.5 % and
/// leaves at 100 %. Records are pooled by their factory and reused.
/// </summary>
public sealed class ProductInfo
{
    public const float EarnPoint = 0.8f;
    public const float FaultPoint = 0.875f;

    public readonly string SID;
    public ItemState State;
    public FloorInfo? FloorInfo;
    public float Progress;
    public ProductType ProductType;
    public float curTime;
    public float productMoveTime;
    public bool haveAddCoin;
    public bool haveCheckFault;

    public ProductInfo(string _sid)
    {
        SID = _sid;
    }

    public void SetData(FloorInfo _floorInfo)
    {
        FloorInfo = _floorInfo;
        curTime = 0;
        Progress = 0;
        productMoveTime = _floorInfo.ProductMoveTime;
        State = ItemState.InUse;
        haveAddCoin = false;
        haveCheckFault = false;
        ProductType = _floorInfo.RefFloor.ProductType;
    }

    public void Update(float speedMul)
    {
        var floor = FloorInfo;
        if (State == ItemState.None || floor == null)
        {
            return;
        }

        curTime += GameTime.DeltaTime * speedMul;
        Progress = curTime / productMoveTime;
        if (Progress > EarnPoint && !haveAddCoin)
        {
            haveAddCoin = true;
            floor.AddCoin();
        }

        // haveCheckFault is set only once CanSetFault allows it, so until then the test repeats
        // each frame. With a move time of 8 seconds it starts just after second 7.
        if (Progress > FaultPoint && !haveCheckFault && FactoryMgr.Instance.CanSetFault)
        {
            haveCheckFault = true;
            floor.SetFault(this);
        }

        if (Progress >= 1)
        {
            curTime = 0;
            // Sent before ClearData, so the record still has its floor while the message goes out.
            Send.SendMsg(SendType.ProductMoveComplete, floor.RefFloor.FloorID, SID, this);
            ClearData();
        }
    }

    public void ClearData()
    {
        FloorInfo?.RemoveProductInfo(this);
        FloorInfo = null;
        State = ItemState.None;
    }

    public bool IsComplete() => Progress >= 1;
}
