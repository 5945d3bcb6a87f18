using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>
/// Finds, creates, opens and closes windows by name. A window's template is "ui/Win_" + its type
/// name; it is made hidden on first request and kept for the rest of the run.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>Every window asked for so far; a failed creation is kept as null and never retried.</summary>
    public readonly Dictionary<string, BaseWindow?> allList = new();

    /// <summary>Names of the open windows, in opening order.</summary>
    public readonly List<string> openList = new();

    public readonly List<MaskItemView> maskItemViewList = new();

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

        var window = Create(name);
        allList[name] = window;
        return window;
    }

    private static BaseWindow? Create(string name)
    {
        var node = LocalAssetMgr.Instance.Load_UI(name);
        if (node == null)
        {
            Log.Error(string.Format("无法获得窗口{0}资源！", name));
            return null;
        }

        node.Name = "Win_" + name;
        node.SetActive(false);
        var window = node.GetComponent<BaseWindow>();
        if (window == null)
        {
            Log.Error("预制上没有挂对应的脚本:" + name);
            node.Destroy();
            return null;
        }

        node.SetParent(UIRootTwoD.Instance.CanvasFor(window.windowInfo.windowType));
        if (window.windowInfo.closeOnEmpty && window.emptyClose == null)
        {
            window.emptyClose = MakeEmptyClose(window);
        }

        window.InitCtrl();
        window.canvasGroup = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        return window;
    }

    private static Node? MakeEmptyClose(BaseWindow window)
    {
        var area = LocalAssetMgr.Instance.Load_UITemplate("WindowClose");
        if (area == null)
        {
            return null;
        }

        area.Name = "EmptyClose";
        area.SetParent(window.Node);
        area.SetAsFirstSibling();
        area.GetComponent<Button>()?.AddListener(window.CloseWindow);
        return area;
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
        window.DoOpen();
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
        window.DoClose();
        WindowClosed?.Invoke(winName);
    }

    /// <summary>Raised with a window's name whenever it starts closing, however it was closed.</summary>
    public event Action<string>? WindowClosed;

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

    /// <summary>A free mask from the pool (made from "WindowMask" when none is free), placed behind the window.</summary>
    public MaskItemView? GetMaskView(Node winTR)
    {
        MaskItemView? view = null;
        foreach (var m in maskItemViewList)
        {
            if (m.State == UIMaskState.None)
            {
                view = m;
                break;
            }
        }

        if (view == null)
        {
            var node = LocalAssetMgr.Instance.Load_UITemplate("WindowMask");
            if (node == null)
            {
                return null;
            }

            view = new MaskItemView(node);
            maskItemViewList.Add(view);
        }

        view.SetData(winTR);
        return view;
    }

    public bool IsOpen(string name) => allList.TryGetValue(name, out var w) && w != null && w.hasOpen;

    /// <summary>
    /// Escape: clicks the close button ("btnClose", or the close-on-tap area) of the top-most open
    /// window that has one. A masked window without one stops the search, as it stops taps.
    /// </summary>
    public bool CloseTopWindow()
    {
        var root = UIRootTwoD.Instance;
        for (var layer = WindowType.System; layer >= WindowType.Normal; layer--)
        {
            var canvas = root.CanvasFor(layer);
            for (var i = canvas.ChildCount - 1; i >= 0; i--)
            {
                var w = canvas.GetChild(i).GetComponent<BaseWindow>();
                if (w == null || !w.hasOpen || !w.Node.ActiveSelf)
                {
                    continue;
                }

                var close = FindCloseButton(w.Node) ?? (w.emptyClose?.ActiveSelf == true ? w.emptyClose.GetComponent<Button>() : null);
                if (close != null)
                {
                    close.Click();
                    return true;
                }

                if (w.windowInfo.mask)
                {
                    return false;
                }
            }
        }

        return false;
    }

    private static Button? FindCloseButton(Node n)
    {
        foreach (var child in n.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.Name == "btnClose" && child.GetComponent<Button>() is { Interactable: true } b)
            {
                return b;
            }

            if (FindCloseButton(child) is Button found)
            {
                return found;
            }
        }

        return null;
    }
}
