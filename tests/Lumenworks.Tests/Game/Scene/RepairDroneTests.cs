/*
 * Watches the repair drone patrol the built floors, fix broken ones and react when its service is
 * switched on or off. StartRepairing opens a scene with the service running, after which the tests
 * break chosen floors and step frame by frame, noting changes as they happen. The loops have step
 * limits, so a drone that gets stuck fails an assertion instead of hanging the run.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Scene;

[Collection(GameCollection.Name)]
public sealed class RepairDroneTests
{
    private static AutoRepairRobot Drone => FactoryViewMgr.Instance.repairRobot!;

    /// <summary>
    /// The caller owns the returned harness and must dispose it. Faults are turned off, so only
    /// floors broken by SceneGame.Break need repair.
    /// </summary>
    private static GameHarness StartRepairing(int floors)
    {
        var h = SceneGame.Start(floors);
        FactoryMgr.Instance.CanSetFault = false;
        Send.SendMsg(SendType.OpenAutoRepair);
        h.Step();
        return h;
    }

    [Fact]
    public void The_drone_stays_hidden_until_the_repair_service_starts()
    {
        using var h = SceneGame.Start(floors: 2);
        Assert.False(Drone.Node.ActiveSelf);

        Send.SendMsg(SendType.OpenAutoRepair);
        Assert.True(Drone.Node.ActiveSelf);
        Assert.Equal(2, Drone.maxFloorId);
    }

    [Fact]
    public void Patrolling_goes_up_the_floors_and_wraps_to_the_ground_floor()
    {
        using var h = StartRepairing(floors: 3);
        var visited = new List<int>();
        for (var i = 0; i < 60 * 40 && visited.Count < 5; i++)
        {
            h.Step();
            // A drone without a floor reads as 0 and is skipped. Only a change of floor is noted,
            // so many steps at one floor count as one visit.
            var id = Drone.floorView?.FloorInfo?.RefFloor.FloorID ?? 0;
            if (id != 0 && (visited.Count == 0 || visited[^1] != id))
            {
                visited.Add(id);
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 1, 2 }, visited);
    }

    [Fact]
    public void The_lower_broken_floor_is_repaired_first_then_the_other_without_offering_the_service_again()
    {
        using var h = StartRepairing(floors: 3);
        // Floor 3 breaks first, so the order 2, 3 shows that the lower number decides and not the
        // time of the break.
        SceneGame.Break(3);
        SceneGame.Break(2);
        var repairedOrder = new List<int>();
        var before = CurrencyMgr.Instance.Gold;
        for (var i = 0; i < 60 * 40 && repairedOrder.Count < 2; i++)
        {
            h.Step();
            foreach (var id in new[] { 2, 3 })
            {
                if (!SceneGame.Floor(id).isFault && !repairedOrder.Contains(id))
                {
                    repairedOrder.Add(id);
                }
            }
        }

        Assert.Equal(new[] { 2, 3 }, repairedOrder);
        Assert.True(CurrencyMgr.Instance.Gold > before);
        Assert.DoesNotContain("RepairmanWindow", WindowMgr.Instance.openList);
    }

    [Fact]
    public void Switching_the_service_off_mid_repair_hides_the_drone_and_leaves_the_floor_repaired_unpaid()
    {
        using var h = StartRepairing(floors: 1);
        SceneGame.Break(1);
        var view = SceneGame.FloorView(1);
        // Steps only until the weld has begun, so the switch-off falls in the middle of it.
        for (var i = 0; i < 60 * 10 && !view.onRepair; i++)
        {
            h.Step();
        }

        Assert.True(view.onRepair);
        var before = CurrencyMgr.Instance.Gold;
        // The flag is cleared before the message goes out, so its receivers already find the
        // service off.
        FactoryMgr.Instance.AutoRepair = false;
        Send.SendMsg(SendType.AutoRepairOpen, false);

        Assert.False(Drone.Node.ActiveSelf);
        Assert.False(SceneGame.Floor(1).isFault);
        // Four seconds outlast the three-second weld, so a payment left pending would show up in
        // the cash.
        h.StepSeconds(4);
        Assert.Equal(before, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void A_factory_without_floors_hides_the_drone_and_a_new_floor_brings_it_back()
    {
        using var h = SceneGame.Start(floors: 0, prepare: s => s.SetString(SaveKeys.Gold, "1000000"));
        // The service is open but there is no floor to patrol; unlocking floor 1 must bring the
        // drone back without a second message.
        Send.SendMsg(SendType.OpenAutoRepair);
        Assert.False(Drone.Node.ActiveSelf);

        Assert.True(SceneGame.Floor(1).TryUnlock(false, false));
        h.Step();

        Assert.True(Drone.Node.ActiveSelf);
        Assert.Equal(1, Drone.maxFloorId);
    }
}
