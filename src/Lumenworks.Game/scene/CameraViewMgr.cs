using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Content.Factory;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>
/// The factory's main camera: fitted to the window's shape, dragged up and down the stack of
/// floors between the rest position and a top limit that grows with the unlocked floors.
/// </summary>
public sealed class CameraViewMgr : Singleton<CameraViewMgr>
{
    public const float DragUnitsPerScreen = -15f;

    public Camera? m_camera;
    public Vector2 downPos;
    public Vector2 inputPos;
    public Vector3 defaultPos;
    public Vector3 lastPos;
    public Vector3 targetPos;
    public float perFloorHeight = 2.5f;
    public float highest;
    public Vector3 velocity;
    public float smoothTime = 0.2f;
    public float addOffset = -5f;
    public readonly List<Node> bgList = new();

    private readonly BroadcastCallBack onFloorUnlock;
    private readonly BroadcastCallBack onFactoryChange;
    private readonly BroadcastCallBack onLastLockFloor;
    private readonly List<Vector3> bgRest = new();
    private Vector3 restPos;
    private int fittedWidth;
    private int fittedHeight;
    private bool dragging;

    public CameraViewMgr()
    {
        onFloorUnlock = _ => OnFloorUnlock();
        onFactoryChange = _ => OnFactoryChange();
        onLastLockFloor = _ => targetPos.Y = highest;
    }

    /// <summary>True while the view's target is more than two floor steps below the top limit.</summary>
    public bool IsClosest { get; private set; }

    public void Init()
    {
        var node = SceneGraph.Current.FindRoot(FactoryScene.CameraName);
        m_camera = node?.GetComponent<Camera>();
        if (m_camera == null)
        {
            Log.Error("m_camera is not find");
            return;
        }

        restPos = m_camera.Node.Position;
        bgList.Clear();
        bgList.AddRange(m_camera.Node.Children);
        bgRest.Clear();
        bgRest.AddRange(bgList.Select(bg => bg.LocalPosition));
        defaultPos = restPos;
        targetPos = restPos;
        Fit();

        // The factory view was built first, when there were no backdrops to switch yet.
        if (FactoryViewMgr.Instance.currentFactoryView is { } view)
        {
            ChangeBG((int)view.floorType);
        }

        GetHighest();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    /// <summary>Frames the tower for the window's shape; a resize keeps the view on the same floor.</summary>
    private void Fit()
    {
        var camera = m_camera!;
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        var risen = targetPos.Y - defaultPos.Y;
        var floorsUp = perFloorHeight > 0 ? risen / perFloorHeight : 0;
        defaultPos = restPos;
        perFloorHeight = FloorLayout.FloorHeight;
        var bgShift = Vector3.Zero;
        var aspect = Screen.Aspect;
        if (TowerFit.IsWide(Screen.Width, Screen.Height))
        {
            // The view's lower edge stays where the narrower wide fit puts it, so a smaller tower still stands on the road.
            camera.OrthographicSize = TowerFit.WideOrtho(Screen.Width, Screen.Height);
            perFloorHeight = 3f;
            defaultPos.Y += camera.OrthographicSize - TowerFit.WideOrthoSize - 0.5f;
        }
        else if (aspect > 0.7f)
        {
            camera.OrthographicSize = 4.35f;
            perFloorHeight = 3f;
            defaultPos.Y -= 0.5f;
        }
        else if (aspect > 0.5f)
        {
            camera.OrthographicSize = 5.75f;
        }
        else
        {
            camera.OrthographicSize = 7f;
            defaultPos.Y += 1f;
            bgShift = Vector3.UnitY;
        }

        for (var i = 0; i < bgList.Count; i++)
        {
            bgList[i].LocalPosition = bgRest[i] + bgShift;
        }

        GetHighest();
        targetPos = defaultPos;
        targetPos.Y = Math.Clamp(defaultPos.Y + (floorsUp * perFloorHeight), defaultPos.Y, highest);
        lastPos = targetPos;
        velocity = Vector3.Zero;
        camera.Node.Position = targetPos;
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.FloorUnlock, onFloorUnlock);
        Send.RegisterMsg(SendType.UnlockAllView, onFloorUnlock);
        Send.RegisterMsg(SendType.FactoryChange, onFactoryChange);
        Send.RegisterMsg(SendType.CameraToLastLockFloor, onLastLockFloor);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.FloorUnlock, onFloorUnlock);
        Send.UnregisterMsg(SendType.UnlockAllView, onFloorUnlock);
        Send.UnregisterMsg(SendType.FactoryChange, onFactoryChange);
        Send.UnregisterMsg(SendType.CameraToLastLockFloor, onLastLockFloor);
    }

    public void Update()
    {
        if (m_camera == null || GameStateMgr.Instance.curState != GameState.Main)
        {
            return;
        }

        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight)
        {
            Fit();
        }

        UpdateCamera();
        UpdateCloset();
    }

    /// <summary>Heads for the floor with that number (the arcade shows the floor that gets a bulb).</summary>
    public void CameraToFloorByID(int floorid) =>
        targetPos.Y = floorid == 1 ? defaultPos.Y : (floorid * 2.5f) + 3.75f;

    public void ShowCamera(bool show)
    {
        if (m_camera == null)
        {
            Log.Error("m_camera is not find");
            return;
        }

        m_camera.Enabled = show;
    }

    public void ChangeBG(int id)
    {
        for (var i = 0; i < bgList.Count; i++)
        {
            bgList[i].SetActive(i == id);
        }
    }

    /// <summary>The camera follows the pointer only while enabled and no window beyond the two HUD ones is open.</summary>
    public bool CanCtrl() => m_camera != null && m_camera.Enabled && WindowMgr.Instance.openList.Count < 3;

    public bool ClosestLast() => highest - targetPos.Y > 2 * perFloorHeight;

    public void GetHighest()
    {
        var count = FactoryMgr.Instance.GetUnlcokFloorCount();
        highest = defaultPos.Y + (perFloorHeight * count);
        if (count == FloorInfo.MAX_FLOOR_COUNT)
        {
            highest += addOffset;
        }
    }

    /// <summary>A floor was just bought: the limit grows and the view goes to the new floor so the player sees it.</summary>
    private void OnFloorUnlock()
    {
        GetHighest();
        CameraToFloorByID(FactoryMgr.Instance.GetUnlcokFloorCount());
    }

    private void OnFactoryChange()
    {
        targetPos = defaultPos;
        lastPos = defaultPos;
        velocity = Vector3.Zero;
        if (m_camera != null)
        {
            m_camera.Node.Position = defaultPos;
        }

        GetHighest();
    }

    private void UpdateCamera()
    {
        if (!CanCtrl())
        {
            dragging = false;
            return;
        }

        // A press that began on a panel or button belongs to the UI, not to the camera.
        if (InputState.PointerDown && !InputState.PressBeganOnUI)
        {
            dragging = true;
            downPos = InputState.PointerPosition;
            lastPos = targetPos;
        }
        else if (!InputState.PointerHeld)
        {
            dragging = false;
        }

        if (dragging && InputState.PointerHeld)
        {
            inputPos = InputState.PointerPosition;

            // Screen y grows downwards here; the drag is measured upwards, so dragging down raises the view.
            var dragUp = downPos.Y - inputPos.Y;
            var y = lastPos.Y + (dragUp / Screen.Height * DragUnitsPerScreen);
            targetPos.Y = Math.Clamp(y, defaultPos.Y, highest);
        }
        else if (InputState.WheelDelta != 0 && !InputState.PointerOverUI)
        {
            // A notch of the wheel is a floor; the view glides there as after a drag, within the same limits.
            targetPos.Y = Math.Clamp(targetPos.Y + (InputState.WheelDelta * perFloorHeight), defaultPos.Y, highest);
        }

        var pos = m_camera!.Node.Position;
        var dt = GameTime.DeltaTime;
        if (dt > 0)
        {
            pos.X = MathUtil.SmoothDamp(pos.X, targetPos.X, ref velocity.X, smoothTime, dt);
            pos.Y = MathUtil.SmoothDamp(pos.Y, targetPos.Y, ref velocity.Y, smoothTime, dt);
            pos.Z = MathUtil.SmoothDamp(pos.Z, targetPos.Z, ref velocity.Z, smoothTime, dt);
            m_camera.Node.Position = pos;
        }
    }

    private void UpdateCloset()
    {
        var flag = ClosestLast();
        if (flag != IsClosest)
        {
            IsClosest = flag;
            Send.SendMsg(SendType.CameraClosetChange);
        }
    }
}
