/*
 * Keeps one FactoryView per factory in factoryViewDic, with currentFactoryView as the one that
 * receives updates and messages. The constructor only lists the message handlers; Init prepares
 * the building templates and the scene, binds the current factory through InitFactory and then
 * registers the list, and Clear unregisters it. InitFactory and NextFactor both go through
 * CreateView, which uses lastFactoryInfo to spot a request for the factory already bound.
 * FactoryMgr holds the current factory ID and the InPortal flag, and this code turns them into
 * views, portal nodes, camera state and windows.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Content.Factory;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.Scene;

/// <summary>
/// Owns the factory building on screen: builds or re-uses its view, slides buildings in and out
/// between factories, shows the world portal and routes the economy's messages to the views.
/// </summary>
public sealed class FactoryViewMgr : Singleton<FactoryViewMgr>
{
    public const float FLOOR_HEIGHT = 2.5f;
    public const string PortalNameFormat = "Portal_{0}";

    /// <summary>
    /// Portal nodes fetched so far, by name. SetPortal fills it, so a portal is taken from the pool
    /// once and then only switched on and off.
    /// </summary>
    public readonly Dictionary<string, Node> portalDic = new(StringComparer.Ordinal);
    /// <summary>
    /// Views by FactoryID. They stay here after sliding out, so going back to a factory binds the
    /// same view again instead of fetching another building.
    /// </summary>
    public readonly Dictionary<int, FactoryView> factoryViewDic = new();
    public FactoryView? currentFactoryView;
    /// <summary>
    /// The info object bound last, compared by reference in CreateView. Setting it to null, as
    /// ShowCurFactory does, lets the same factory be bound again.
    /// </summary>
    public FactoryInfo? lastFactoryInfo;
    /// <summary>
    /// True from the start of a slide until the new view runs the action it was given; NextFactor
    /// ignores requests in the meantime.
    /// </summary>
    public bool inChange;
    /// <summary>
    /// Null when the scene has no drone node, hence the null-conditional calls on it.
    /// </summary>
    public AutoRepairRobot? repairRobot;

    // Messages after which the factories' income per second has changed.
    private static readonly SendType[] IncomeChanges =
    [
        SendType.SpeedBoostOpen, SendType.TotalBoostMulChange, SendType.ResearchRefresh, SendType.CEOUpgrade,
        SendType.AchievementProfitChange, SendType.FloorADBulbChange,
    ];

    /// <summary>
    /// A list, not a dictionary, because a type can have several handlers: FloorADBulbChange has
    /// one for the income and one for the badge. It also keeps the delegates themselves, so
    /// ClearMsg unregisters the same ones InitMsg registered.
    /// </summary>
    private readonly List<(SendType Type, BroadcastCallBack Callback)> handlers = new();

    public FactoryViewMgr()
    {
        Add(SendType.GoldChange, _ => RefreshUI());
        Add(SendType.DiamondChange, _ => RefreshUI());
        Add(SendType.AchievementProfitChange, _ => RefreshUI());
        Add(SendType.RefreshFloorView, _ => RefreshUI());
        Add(SendType.FloorUpgrade, _ => currentFactoryView?.RefreshFloor());
        Add(SendType.FloorPrestigeUpgrade, _ => currentFactoryView?.RefreshFloor());
        Add(SendType.FloorUnlock, _ =>
        {
            currentFactoryView?.CreateFloorView();
            repairRobot?.RefreshData();
        });
        Add(SendType.UnlockAllView, _ =>
        {
            currentFactoryView?.CreateFloorView();
            currentFactoryView?.RefreshFloor();
        });
        Add(SendType.AutoRepairOpen, _ => OnAutoRepairOpen());

        // The ground-floor income follows every change of a multiplier.
        foreach (var type in IncomeChanges)
        {
            Add(type, _ => currentFactoryView?.RefreshIncome());
        }

        Add(SendType.FactoryCoinChange, _ => currentFactoryView?.FactoryCollectUI.RefreshCoin());
        Add(SendType.CheckUnlockTimeChange, _ => currentFactoryView?.FactoryUI.RefreshUnlock());
        // The gain in o[1] is read only if FloorOf finds a floor. Convert takes a boxed int, float
        // or double alike, where a cast would need the exact type.
        Add(SendType.FloorEarnCoin, o => FloorOf(o)?.ShowEarn(Convert.ToDouble(o[1], System.Globalization.CultureInfo.InvariantCulture)));
        Add(SendType.FloorFault, o => FloorOf(o)?.ShowFault());
        Add(SendType.ProductInfoChange, o => FloorOf(o)?.RefreshProductView());
        Add(SendType.ProductMoveComplete, o =>
        {
            if (o.Length > 2 && o[2] is ProductInfo product)
            {
                FloorOf(o)?.ProductComplete(product);
            }
        });
        Add(SendType.FloorADBulbChange, o =>
        {
            // The badge comes first, then Replace, which plays an effect at the badge and passes
            // the change on to the bulbs in use.
            var floor = FloorOf(o);
            floor?.RefreshADBulbView();
            floor?.Replace();
        });
        Add(SendType.ShowFloorUnlockAnim, o =>
        {
            if (o.Length > 0 && o[0] is int id)
            {
                currentFactoryView?.ShowUnlockAnim(id);
            }
        });
        Add(SendType.ShowNewFloor, o =>
        {
            if (o.Length > 0 && o[0] is FloorInfo floor)
            {
                ShowNewFloorWindow(floor);
            }
        });
        Add(SendType.FactoryChange, _ => InitFactory());
        Add(SendType.NextFactory, _ => NextFactor(true));
        Add(SendType.PreFactory, _ => NextFactor(false));
        Add(SendType.ShowPortal, _ => ShowPortal());
        Add(SendType.ShowReset, _ => ShowReset());
        Add(SendType.HidePortal, _ => HidePortal());
        Add(SendType.WorldChange, _ => ChangeWorld());
        Add(SendType.ResetWorld, _ => ChangeWorld());
    }

    public void Init()
    {
        // Templates must be in the catalog before InitFactory, whose CreateView asks the pool for
        // a building by map name. Messages are registered last, so these handlers stay quiet until
        // the first binding has been tried.
        RegisterBuildings();
        FactoryScene.Build(SceneGraph.Current);
        var drone = SceneGraph.Current.FindRoot(FactoryScene.DroneName);
        if (drone != null)
        {
            repairRobot = Util.AddMissingComponent<AutoRepairRobot>(drone);
            repairRobot.Hide();
        }

        InitFactory();
        InitMsg();
    }

    /// <summary>
    /// Only stops the messages; the cached views and portals are kept.
    /// </summary>
    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        foreach (var (type, callback) in handlers)
        {
            Send.RegisterMsg(type, callback);
        }
    }

    public void ClearMsg()
    {
        foreach (var (type, callback) in handlers)
        {
            Send.UnregisterMsg(type, callback);
        }
    }

    public void Update() => currentFactoryView?.Update();

    public void InitFactory()
    {
        var factoryMgr = FactoryMgr.Instance;
        var id = factoryMgr.CurFactoryID;
        var info = factoryMgr.GetFacotryInfoFromID(id);
        if (info == null)
        {
            return;
        }

        // Null means this info is already bound, so the view, robot and background stay as they
        // are. A repeated FactoryChange for the same info therefore changes nothing.
        var view = CreateView(info, id, false, false, null);
        if (view == null)
        {
            return;
        }

        currentFactoryView = view;
        if (factoryMgr.AutoRepair)
        {
            repairRobot?.SetData(view);
        }

        CameraViewMgr.Instance.ChangeBG((int)view.floorType);
    }

    /// <summary>
    /// Returns null when the info is the very object bound last; otherwise finds or makes the view
    /// for its FactoryID and binds it with SetData. The caller has to store the result in
    /// currentFactoryView, as this method does not.
    /// </summary>
    public FactoryView? CreateView(FactoryInfo factoryInfo, int factoryID, bool isShowAnim, bool isRight, Action? action)
    {
        if (ReferenceEquals(factoryInfo, lastFactoryInfo))
        {
            return null;
        }

        lastFactoryInfo = factoryInfo;
        var map = FactoryMgr.Instance.GetMapFromID(factoryID);
        if (!factoryViewDic.TryGetValue(factoryInfo.FactoryID, out var view))
        {
            // A missing map or an empty map name falls back to the default building.
            var name = string.IsNullOrEmpty(map?.MapName) ? BuildingTemplates.DefaultName : map!.MapName;
            view = new FactoryView(ObjectPool.Instance.Get("Factory", name, null, false));
            factoryViewDic[factoryInfo.FactoryID] = view;
        }

        view.SetData(factoryInfo, isShowAnim, isRight, action);
        return view;
    }

    /// <summary>
    /// Slides to the neighbouring factory in the given direction. While a portal is open, either
    /// direction only closes it, and CurFactoryID stays as it was.
    /// </summary>
    public void NextFactor(bool isNext)
    {
        if (inChange)
        {
            return;
        }

        var factoryMgr = FactoryMgr.Instance;
        if (factoryMgr.InPortal)
        {
            HidePortal();
            return;
        }

        // An ID of 0 stands for no neighbour, so no slide starts.
        var nextId = factoryMgr.GetNextFactoryID(isNext);
        var info = nextId == 0 ? null : factoryMgr.GetFacotryInfoFromID(nextId);
        if (info == null || info.FactoryID == 0)
        {
            return;
        }

        inChange = true;
        // The old view must be sent out while currentFactoryView still points to it; the new one
        // takes over the field below.
        currentFactoryView?.HideFactoryView(true, isNext);
        repairRobot?.Hide();
        var view = CreateView(info, info.FactoryID, true, isNext, () => inChange = false);
        if (view == null)
        {
            return;
        }

        currentFactoryView = view;
        // The robot joins after FactoryView.time. By then another factory may be current or auto
        // repair may be off, so both are checked when the callback runs.
        ToolMgr.Instance.DelayCallBack(
            () =>
            {
                if (FactoryMgr.Instance.AutoRepair && currentFactoryView == view)
                {
                    repairRobot?.SetData(view);
                }
            },
            FactoryView.time);
        factoryMgr.CurFactoryID = info.FactoryID;
        CameraViewMgr.Instance.ChangeBG((int)view.floorType);
    }

    public void ShowPortal() => EnterPortal(nameof(NewWorldWindow));

    public void ShowReset() => EnterPortal(nameof(ResetWorldWindow));

    /// <summary>
    /// Shows the named portal and hides the others; null or empty hides them all. Portal ID 2, for
    /// example, arrives as "Portal_2" and is fetched on first use.
    /// </summary>
    public void SetPortal(string? nameKey)
    {
        if (!string.IsNullOrEmpty(nameKey) && !portalDic.ContainsKey(nameKey))
        {
            portalDic[nameKey] = ObjectPool.Instance.Get("Portal", nameKey, null, false);
        }

        foreach (var (name, node) in portalDic)
        {
            node.SetActive(name == nameKey);
        }
    }

    public void ShowCurFactory(bool show)
    {
        if (show)
        {
            InitFactory();
            return;
        }

        currentFactoryView?.HideFactoryView(false, false);
        currentFactoryView = null;
        // Forgetting the info lets the next InitFactory pass CreateView's reference check and bind
        // the same factory again.
        lastFactoryInfo = null;
        repairRobot?.Hide();
    }

    public BulbView? CreateBulbView() => currentFactoryView?.CreateBulbView();

    /// <summary>A bulb reached the box: it becomes a package and goes back to the pool.</summary>
    public void CreateBox(BulbView bulb)
    {
        currentFactoryView?.CreatePackage(bulb);
        currentFactoryView?.RemoveBulbView(bulb);
    }

    public void RefreshUI() => currentFactoryView?.RefreshUI();

    private void Add(SendType type, BroadcastCallBack callback) => handlers.Add((type, callback));

    /// <summary>
    /// Resolves o[0] to a floor of the current view. The result is null when there is no view, no
    /// argument or the argument is not a boxed int, and the handlers then drop the message.
    /// </summary>
    private FloorView? FloorOf(object[] o) =>
        currentFactoryView != null && o.Length > 0 && o[0] is int floorId ? currentFactoryView.GetFloorViewWithID(floorId) : null;

    private void OnAutoRepairOpen()
    {
        if (FactoryMgr.Instance.AutoRepair)
        {
            if (currentFactoryView != null)
            {
                repairRobot?.SetData(currentFactoryView);
            }
        }
        else
        {
            repairRobot?.Hide();
        }
    }

    private void EnterPortal(string window)
    {
        var factoryMgr = FactoryMgr.Instance;
        // Set before FactoryChange is sent, so receivers already read the new state.
        factoryMgr.InPortal = true;
        CameraViewMgr.Instance.ShowCamera(false);
        SetPortal(string.Format(System.Globalization.CultureInfo.InvariantCulture, PortalNameFormat, factoryMgr.GetPortalID()));
        Send.SendMsg(SendType.FactoryChange);
        WindowMgr.Instance.OpenWindow(window);
    }

    /// <summary>
    /// Undoes EnterPortal, and does nothing when no portal is open. It closes both windows, since
    /// the portal may have been entered for either.
    /// </summary>
    private void HidePortal()
    {
        var factoryMgr = FactoryMgr.Instance;
        if (!factoryMgr.InPortal)
        {
            return;
        }

        factoryMgr.InPortal = false;
        SetPortal(null);
        CameraViewMgr.Instance.ShowCamera(true);
        Send.SendMsg(SendType.FactoryChange);
        WindowMgr.Instance.CloseWindow<NewWorldWindow>();
        WindowMgr.Instance.CloseWindow<ResetWorldWindow>();
    }

    /// <summary>
    /// Clears the cached views of the other factories too, not just the current one, before
    /// InitFactory binds the current factory.
    /// </summary>
    private void ChangeWorld()
    {
        SetPortal(null);
        foreach (var view in factoryViewDic.Values)
        {
            view.ClearData();
        }

        InitFactory();
    }

    private static void ShowNewFloorWindow(FloorInfo floor)
    {
        NewFloorWindow.Instance?.SetData(floor);
        WindowMgr.Instance.OpenWindow<NewFloorWindow>();
    }

    /// <summary>Every factory's map gets a building in the style of its floors.</summary>
    private static void RegisterBuildings()
    {
        var catalog = AssetCatalog.Instance;
        foreach (var (id, map) in RefMap.cacheMap)
        {
            // Maps without a name use the default building. Templates already present are kept, so
            // a second Init does not register them again.
            if (string.IsNullOrEmpty(map.MapName) || catalog.HasTemplate("Factory/" + map.MapName))
            {
                continue;
            }

            // The first floor enumerated decides the style; a map with no factory or no floors
            // keeps Floor_1.
            var style = FloorType.Floor_1;
            if (FactoryMgr.Instance.FactoryDic.TryGetValue(id, out var factory))
            {
                foreach (var floor in factory.FloorDic.Values)
                {
                    style = floor.RefFloor.FloorType;
                    break;
                }
            }

            BuildingTemplates.Register(catalog, map.MapName, style);
        }
    }
}
