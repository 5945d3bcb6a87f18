using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>Finds, creates, opens and closes windows by name; windows live on four layers.</summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    public readonly Dictionary<string, BaseWindow?> allList = new();
    public readonly List<string> openList = new();

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var known))
        {
            return known;
        }

        BaseWindow? window = null;
        var node = AssetCatalog.Instance.HasTemplate("ui/Win_" + name) ? AssetCatalog.Instance.Instantiate("ui/Win_" + name) : null;
        if (node == null)
        {
            Log.Error(string.Format("无法获得窗口{0}资源！", name));
        }
        else
        {
            node.Name = "Win_" + name;
            node.SetActive(false);
            window = node.GetComponent<BaseWindow>();
            if (window == null)
            {
                Log.Error("预制上没有挂对应的脚本:" + name);
            }

            node.SetParent(UIRootTwoD.Instance.CanvasFor(window?.windowInfo.windowType ?? WindowType.Normal));
            window?.InitCtrl();
        }

        allList[name] = window;
        return window;
    }

    public void OpenWindow<T>()
        where T : BaseWindow => OpenWindow(typeof(T).Name);

    public void OpenWindow(string name)
    {
        var window = GetWindow(name);
        if (window == null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }

        if (window.hasOpen)
        {
            return;
        }

        if (window.windowInfo.group != 0)
        {
            CloseGroupWindow(window.windowInfo.group);
        }

        openList.Add(name);
        window.Node.SetAsLastSibling();
        window.hasOpen = true;
        window.OnPreOpen();
        window.InitMsg();
        window.Node.SetActive(true);
        window.OnOpen();
    }

    public void CloseWindow<T>()
        where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (!window.hasOpen)
        {
            return;
        }

        openList.Remove(winName);
        window.hasOpen = false;
        window.ClearMsg();
        window.OnPreClose();
        window.OnClose();
    }

    public void CloseGroupWindow(int group)
    {
        foreach (var name in openList.ToArray())
        {
            if (allList.TryGetValue(name, out var w) && w != null && w.windowInfo.group == group)
            {
                w.CloseWindow();
            }
        }
    }

    public bool IsOpen(string name) => allList.TryGetValue(name, out var w) && w != null && w.hasOpen;
}
