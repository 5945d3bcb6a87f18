using Lumenworks.Host;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;

// Pictures of the factory scene in a real window: SceneShots SCENE OUT.png. Scenes: floors-N
// (N floors bought), factory-N (five floors of factory N), broken (a floor broken down, view
// raised to it), drone (the repair drone welding a broken floor), portal (the world portal).
// A "-top" suffix raises the view to the top first. tools/screenshots-scene.sh takes them all.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SceneShots floors-N|factory-N|broken|drone|portal OUT.png");
    return 2;
}

var scene = args[0];
var output = Path.GetFullPath(args[1]);
// "-top" at the end of a scene name raises the view to the top of the building.
var top = scene.EndsWith("-top", StringComparison.Ordinal);
scene = top ? scene[..^4] : scene;
var floors = scene.StartsWith("floors-", StringComparison.Ordinal) ? int.Parse(scene[7..], System.Globalization.CultureInfo.InvariantCulture) : 5;

// "factory-N": five floors of factory N, in the world that holds it.
var factoryId = scene.StartsWith("factory-", StringComparison.Ordinal) ? int.Parse(scene[8..], System.Globalization.CultureInfo.InvariantCulture) : 1;

var store = new MemoryPreferenceStore();
for (var n = 1; n <= floors; n++)
{
    store.SetInt(SaveKeys.FloorLevel(((factoryId - 1) * 10) + n, factoryId), ((n * 7) % 25) + 1);
}

store.SetInt(SaveKeys.CurFactoryID, factoryId);
store.SetInt(SaveKeys.CurWorldID, 100 + ((factoryId - 1) / 3));

store.SetString(SaveKeys.Gold, "2500000");
using var session = GameSession.Begin(new OffsetClock(new SystemClock()), store, seed: 7, ads: AdsMode.Instant);
var window = WindowFactories.Load(WindowFactories.DesktopBuild);
using var platform = window.Open();
var runtime = session.Boot(platform.Renderer, new ScriptedInput(platform.Input));

void Seconds(float s)
{
    var frames = (int)(s * window.FramesPerSecond);
    for (var i = 0; i < frames && !platform.CloseRequested; i++)
    {
        session.Step(platform.NextFrameDelta());
    }
}

session.RunToStarted(platform.NextFrameDelta, int.MaxValue, () => platform.CloseRequested);

FactoryMgr.Instance.CanSetFault = false;
Seconds(8);
var factory = FactoryMgr.Instance.GetCurrentFactory()!;
switch (scene)
{
    case "broken":
        Break(3);
        CameraViewMgr.Instance.CameraToFloorByID(3);
        Seconds(1.5f);
        break;
    case "drone":
        Send.SendMsg(SendType.OpenAutoRepair);
        Break(2);
        CameraViewMgr.Instance.CameraToFloorByID(2);
        for (var i = 0; i < 600 && !(FactoryViewMgr.Instance.currentFactoryView?.GetFloorViewWithID(2)?.onRepair ?? false); i++)
        {
            Seconds(1f / window.FramesPerSecond);
        }

        Seconds(1.2f);
        break;
    case "portal":
        Send.SendMsg(SendType.ShowPortal);
        Seconds(1.5f);
        break;
}

if (top)
{
    Send.SendMsg(SendType.CameraToLastLockFloor);
    Seconds(1.5f);
}

var saved = platform.Renderer.SaveScreenshot(output);
AppEvents.RaiseQuit();
Console.WriteLine(saved ? "saved " + output : "no picture for " + scene);
return saved ? 0 : 1;

void Break(int floorId)
{
    var floor = factory.GetFloorInfoFromID(floorId)!;
    floor.isFault = true;
    Send.SendMsg(SendType.FloorFault, floorId);
}
