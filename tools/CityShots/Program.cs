/*
 * Starts the game in a real window on a prepared in-memory save, brings the city into the state
 * named by the first argument and saves one picture of it. The save is filled before the session
 * begins; money, camera and house state are changed after start-up, once the managers exist.
 * Seconds and Until drive the game by stepping the shared session, and both stop early when the
 * window is asked to close. The exit code is 0 for a saved picture, 1 for none and 2 for missing
 * arguments.
 */
using System.Numerics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Ads;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Host;

// Pictures of the city in a real window: CityShots SCENE OUT.png. Scenes: new (a new city, house 1
// on offer), lit (five houses lit), dark (one of them run dry), unloading (a truck at a house),
// parking (the collecting truck backing into its bay), zoom-in, zoom-out, all (every house lit),
// exchange and trucks (their windows). tools/screenshots-city.sh takes them all, tall and wide.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: CityShots new|lit|dark|unloading|parking|zoom-in|zoom-out|all|exchange|trucks OUT.png");
    return 2;
}

var scene = args[0];
var output = Path.GetFullPath(args[1]);
// Houses 1 up to this number are unlocked in the save; with 0 the loop below writes nothing.
var houses = scene switch
{
    "new" => 0,
    "all" => 41,
    _ => 5,
};

var store = new MemoryPreferenceStore();
store.SetInt(SaveKeys.FloorLevel(1, 1), 12);
store.SetInt(SaveKeys.FloorLevel(2, 1), 6);
store.SetString(SaveKeys.Diamond, scene == "new" ? "4" : "60");
store.SetString(SaveKeys.BulbCoin, "12500");
store.SetInt(SaveKeys.HaveShowScaleTip, scene == "new" ? 0 : 1);
for (var id = 1; id <= houses; id++)
{
    store.SetInt(SaveKeys.HouseUnlock(id), 1);
}

using var session = GameSession.Begin(new OffsetClock(new SystemClock()), store, seed: 7, ads: AdsMode.Instant);
var window = WindowFactories.Load(WindowFactories.DesktopBuild);
using var platform = window.Open();
session.Boot(platform.Renderer, new ScriptedInput(platform.Input));

// Converts the time to a frame count, so 1.5 at 60 frames per second is 90 steps, however long
// each frame really takes.
void Seconds(float s)
{
    var frames = (int)(s * window.FramesPerSecond);
    for (var i = 0; i < frames && !platform.CloseRequested; i++)
    {
        session.Step(platform.NextFrameDelta());
    }
}

// Tests before each step, so a condition that already holds costs no frame. On timeout or a close
// request the result is one last test.
bool Until(Func<bool> done, float most)
{
    var frames = (int)(most * window.FramesPerSecond);
    for (var i = 0; i < frames && !platform.CloseRequested; i++)
    {
        if (done())
        {
            return true;
        }

        session.Step(platform.NextFrameDelta());
    }

    return done();
}

// With this frame limit, the wait in practice ends when start-up finishes or the window is asked
// to close.
session.RunToStarted(platform.NextFrameDelta, int.MaxValue, () => platform.CloseRequested);

// Time for a wide window's resize to land before the city is entered.
Seconds(1.5f);
var city = CityMgr.Instance;
city.Income = 250;
city.Cash = 250 * 10 * 4;
city.Diamond = 2;
city.RefreshMoney();
city.SwitchMode(GameState.City);
Seconds(1.5f);
var cam = city.cityCamera!;
switch (scene)
{
    case "new":
        Seconds(1f);
        break;
    case "dark":
        // Just above zero rather than at it, so the house runs out during the frames stepped next.
        city.houseInfoDic[3].bulbCount = 0.01f;
        Seconds(1.5f);
        break;
    case "unloading":
        // Waits up to 40 seconds for a truck that has a target house and is within 0.8 of its
        // destination.
        Until(() => TruckCtrl.Instance.aiList.Exists(t => t.targetHouse != null && Vector3.Distance(t.ItemGO.Position, t.ai.Destination) < 0.8f), 40);
        if (TruckCtrl.Instance.aiList.Find(t => t.targetHouse != null) is { } truck)
        {
            cam.SetCameraLookPos(truck.ItemGO.Position with { Y = 0 }, null);
        }

        // Kept short, 9 frames at 60 per second, so the truck is still at the house.
        Seconds(0.15f);
        break;
    case "parking":
        // Leaves 0.2 of the production time to go, which spares the wait for a full cycle.
        city.houseInfoDic[2].productTimer = city.houseInfoDic[2].productTime - 0.2f;
        var van = TruckCtrl.Instance.adTruck!;
        Until(() => van.state == TruckState.Leave && van.isAnim, 60);
        cam.SetCameraLookPos(AutoGetTruck.waitPos, null);
        // Catches the truck part of the way through the move that Until has just seen begin.
        Seconds(0.9f);
        break;
    case "zoom-in":
        // Each call is one zoom step, inwards for false and outwards for true.
        cam.ChangeOrthSize(false);
        cam.ChangeOrthSize(false);
        Seconds(1f);
        break;
    case "zoom-out":
        cam.ChangeOrthSize(true);
        cam.ChangeOrthSize(true);
        cam.SetCameraLookPos(new Vector3(-14, 0, -5), null);
        Seconds(1.5f);
        break;
    case "all":
        cam.ChangeOrthSize(true);
        cam.SetCameraLookPos(new Vector3(-15, 0, -4), null);
        Seconds(1.5f);
        break;
    case "exchange":
        WindowMgr.Instance.OpenWindow<ExchangeWindow>();
        Seconds(1f);
        break;
    case "trucks":
        WindowMgr.Instance.OpenWindow<TruckUpWindow>();
        Seconds(1f);
        break;
    default:
        Seconds(2f);
        break;
}

// Taken before the quit event is raised, while the scene is still showing.
var saved = platform.Renderer.SaveScreenshot(output);
AppEvents.RaiseQuit();
Console.WriteLine(saved ? "saved " + output : "no picture for " + scene);
return saved ? 0 : 1;
