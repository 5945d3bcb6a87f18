/*
 * Pans and zooms the orthographic city camera from pointer, touch and wheel input. Each frame
 * OnUpdate turns a drag into a clamped targetPos and eases the camera node towards it, while
 * ChangeOrthSize tweens the size to a clamped goal. SetCameraLookPos takes over with a position
 * tween, and as long as tweener is set, panning, wheel zoom and easing are skipped. The drag is
 * measured from the press, so downPoint and lastPos have to be stored before any movement is
 * applied.
 */
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.City;

/// <summary>The city camera: drag to pan, pinch or wheel to zoom, and a scripted move to a house.</summary>
public sealed class CityCameraCtrl
{
    public const float LIMIT_POS_LEFT = -40f;
    public const float LIMIT_POS_RIGHT = 5f;
    public const float LIMIT_POS_DOWN = -35f;
    public const float LIMIT_POS_UP = 0f;
    public const float CAMERA_MIN_ORTHSIZE = 7.5f;
    public const float CAMERA_MAX_ORTHSIZE = 13f;
    public const float CAMERA_ORTHSIZE_SPEED = 2.5f;
    public const float CAMERA_CHANGE_TIME = 0.25f;

    public readonly Camera m_camera;
    /// <summary>
    /// Where the camera is heading; the node itself trails behind it.
    /// </summary>
    public Vector3 targetPos;
    public readonly Vector3 cameraDir;
    public Vector2 downPoint;
    /// <summary>
    /// targetPos at the moment of the press. The whole drag is added to it, so errors do not build
    /// up from frame to frame.
    /// </summary>
    public Vector3 lastPos;
    public bool inDrag;
    public float moveMul = 30;
    public Vector3 velocity;
    public float smoothTime = 0.2f;
    public Tween? tweener;
    /// <summary>
    /// While set, it overrides targetPos each frame, a drag's result included, so the camera
    /// follows the node.
    /// </summary>
    public Node? targetTr;
    public Touch lastTouch1;
    public Touch lastTouch2;

    private bool pressOnScene;
    /// <summary>
    /// The size aimed at, kept apart from the camera's current size so that quick steps add up
    /// while a zoom tween still runs.
    /// </summary>
    private float sizeGoal;

    public CityCameraCtrl(Node cameraNode)
    {
        m_camera = cameraNode.GetComponent<Camera>() ?? cameraNode.GetComponentInChildren<Camera>()!;
        var node = m_camera.Node;
        targetPos = node.Position;
        var forward = node.Forward;
        // Offset from the ground point in view to the camera. At height 20 with forward.Y = -0.5
        // the factor is -40, which gives the vector a Y of 20; adding it to a ground point puts
        // that point in view. A level camera, with forward.Y at 0, would break the division.
        cameraDir = forward * (node.Position.Y / forward.Y);
        sizeGoal = m_camera.OrthographicSize;
    }

    public void OnUpdate()
    {
        if (GameStateMgr.Instance.curState != GameState.City)
        {
            return;
        }

        if (m_camera.NearClip > 0.3f)
        {
            Log.Error("NearClipPlane " + m_camera.NearClip);
            m_camera.NearClip = 0.3f;
        }

        if (InputState.PointerDown)
        {
            downPoint = InputState.PointerPosition;
            inDrag = false;
            lastPos = targetPos;

            // A press on a panel or button belongs to the UI.
            pressOnScene = !InputState.PressBeganOnUI;
        }

        ScaleViewMobile();
        // One step for each frame with wheel movement, whatever its size; a negative delta
        // enlarges the view.
        if (InputState.WheelDelta != 0 && !InputState.PointerOverUI && tweener == null)
        {
            ChangeOrthSize(InputState.WheelDelta < 0);
        }

        if (InputState.PointerHeld && pressOnScene)
        {
            // This leaves the whole method, so the easing below is skipped as well and the camera
            // holds still during a pinch.
            if (InputState.TouchCount > 1 || tweener != null)
            {
                return;
            }

            inDrag = true;
            var pointer = InputState.PointerPosition;
            if (Vector2.Distance(pointer, downPoint) >= 0.1f)
            {
                // Pan scales with the zoom: a drag across the full screen is worth 30 units at
                // size 13 and about 17.3 at 7.5.
                var m = moveMul * m_camera.OrthographicSize / 13f;

                // Screen y grows downwards here; the pan is worked out with y up, as on phones.
                var pan = new Vector3(m * -(pointer.X - downPoint.X) / Screen.Width, 0, m * (pointer.Y - downPoint.Y) / Screen.Height);
                pan = ToolMgr.Instance.GetRotPos(pan, Vector3.Zero, -45f, true);
                targetPos = lastPos + pan;
                targetPos.X = Math.Clamp(targetPos.X, LIMIT_POS_LEFT, LIMIT_POS_RIGHT);
                targetPos.Z = Math.Clamp(targetPos.Z, LIMIT_POS_DOWN, LIMIT_POS_UP);
            }
        }

        if (tweener != null)
        {
            return;
        }

        if (targetTr != null)
        {
            targetPos = targetTr.Position + cameraDir;
        }

        var dt = GameTime.DeltaTime;
        // With game time halted the drag has already gone into targetPos, and the camera catches
        // up once time runs.
        if (dt <= 0)
        {
            return;
        }

        var pos = m_camera.Node.Position;
        pos.X = MathUtil.SmoothDamp(pos.X, targetPos.X, ref velocity.X, smoothTime, dt);
        pos.Y = MathUtil.SmoothDamp(pos.Y, targetPos.Y, ref velocity.Y, smoothTime, dt);
        pos.Z = MathUtil.SmoothDamp(pos.Z, targetPos.Z, ref velocity.Z, smoothTime, dt);
        m_camera.Node.Position = pos;
    }

    /// <summary>Two fingers: closer than at the pinch's start zooms out, wider zooms in.</summary>
    public void ScaleViewMobile()
    {
        if (InputState.TouchCount < 2)
        {
            return;
        }

        inDrag = true;
        var touches = InputState.Touches;
        var t1 = touches[0];
        var t2 = touches[1];
        // Until both fingers are held, the start positions are rewritten, so the pinch is measured
        // from the last frame before that.
        if (t1.Phase != TouchPhase.Held || t2.Phase != TouchPhase.Held)
        {
            lastTouch1 = t1;
            lastTouch2 = t2;
            return;
        }

        var start = Vector2.Distance(lastTouch1.Position, lastTouch2.Position);
        var now = Vector2.Distance(t1.Position, t2.Position);
        // Fingers 300 apart at the start and 200 now give 100 > 0, so the size grows.
        ChangeOrthSize(start - now > 0);
    }

    public void ChangeOrthSize(bool add)
    {
        sizeGoal = Math.Clamp(sizeGoal + (add ? CAMERA_ORTHSIZE_SPEED : -CAMERA_ORTHSIZE_SPEED), CAMERA_MIN_ORTHSIZE, CAMERA_MAX_ORTHSIZE);
        // Drops a zoom still under way, so that only one tween drives the size.
        m_camera.KillTweens();
        m_camera.TweenOrthographicSize(sizeGoal, CAMERA_CHANGE_TIME);
        CityWindow.Instance?.HideScaleTip();
    }

    /// <summary>A one-second move to look at <paramref name="p"/>; dragging waits until it ends.</summary>
    public void SetCameraLookPos(Vector3 p, Action? callback)
    {
        // Set to the tween's end, and velocity cleared, so the easing does not pull the camera
        // away when it resumes.
        targetPos = p + cameraDir;
        velocity = Vector3.Zero;
        tweener?.Kill();
        var move = m_camera.Node.TweenPosition(targetPos, 1f);
        tweener = move;
        move.OnComplete(() =>
        {
            // Cleared before the callback, which may start another move and so set tweener anew.
            tweener = null;
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Y is 0 because cameraDir is measured from the ground.
    /// </summary>
    public void LookToBuild(Vector3 position) => SetCameraLookPos(new Vector3(position.X - 1, 0, position.Z - 2), null);
}
