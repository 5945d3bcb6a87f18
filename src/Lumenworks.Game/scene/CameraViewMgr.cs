using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Scene;

/// <summary>The factory camera.</summary>
public sealed class CameraViewMgr : Singleton<CameraViewMgr>
{
    public Camera? MainCamera { get; private set; }

    /// <summary>The view is more than two floor steps below the top floor.</summary>
    public bool IsClosest { get; private set; }

    public void Init()
    {
        var node = SceneGraph.Current.CreateRoot("Main Camera");
        node.LocalPosition = new Vector3(0, 6, -20);
        MainCamera = node.AddComponent<Camera>();
        MainCamera.Orthographic = true;
        MainCamera.OrthographicSize = 8f;
        MainCamera.Backdrop = (Color.Rgb(255, 214, 150), Color.Rgb(214, 120, 70));
        node.AddComponent<DirectionalLight>();
    }

    public void Update()
    {
    }
}
