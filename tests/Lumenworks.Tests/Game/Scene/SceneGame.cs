using Lumenworks.Engine.Storage;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Tests.Support;
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Scene;

/// <summary>Boots the game with some floors of the first factory bought, and reaches into its scene.</summary>
internal static class SceneGame
{
    /// <summary>Starts with floors 1..<paramref name="floors"/> of factory 1 at the given level.</summary>
    public static GameHarness Start(int floors, int level = 5, Action<MemoryPreferenceStore>? prepare = null)
    {
        var h = GameHarness.Start(store =>
        {
            for (var id = 1; id <= floors; id++)
            {
                store.SetInt(SaveKeys.FloorLevel(id, 1), level);
            }

            prepare?.Invoke(store);
        });
        h.Step(2);
        return h;
    }

    public static FactoryViewMgr Views => FactoryViewMgr.Instance;

    public static FactoryView View => FactoryViewMgr.Instance.currentFactoryView ?? throw new Xunit.Sdk.XunitException("no factory on screen");

    public static FloorInfo Floor(int floorId) => FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(floorId)!;

    public static FloorView FloorView(int floorId) =>
        View.GetFloorViewWithID(floorId) ?? throw new Xunit.Sdk.XunitException("no view for floor " + floorId);

    /// <summary>Breaks a floor down as the model does when its pending fault strikes.</summary>
    public static void Break(int floorId)
    {
        var floor = Floor(floorId);
        floor.isFault = true;
        floor.faultInfo = null;
        Lumenworks.Game.Core.Send.SendMsg(Lumenworks.Game.Core.SendType.FloorFault, floor.RefFloor.FloorID);
    }
}
