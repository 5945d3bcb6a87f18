/*
 * Holds the city's state and drives its frame: houses, camera, fog, the cash and diamond pile, the
 * advert diamond and the switch between factory and city. Init comes first; it reads the saved
 * amounts, creates the houses, sets up the trucks and then registers the message handlers. Update
 * runs the frame, while the collecting truck calls in to find houses and to add cash when it is
 * home. An unlock changes the house on sale, the income and the unlock share, which are refreshed
 * together. Income, Cash, Diamond and ExchangeCount write to the save whenever they are set.
 */
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Physics;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.City.Fog;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.City;

/// <summary>
/// The city beside the factory: 41 houses unlocked with diamonds, burning the bulbs trucks bring
/// and making bulb coins; the collecting truck's round trips fill a cash and diamond pile.
/// </summary>
public sealed class CityMgr : Singleton<CityMgr>
{
    public const string PoolGroup = "City";

    /// <summary>The factory scene's sun, switched off while the city is shown.</summary>
    public const string FactoryLightName = "Sun";

    /// <summary>The ground around the factory building, which the city camera must not see.</summary>
    public const string FactoryGroundName = "FactoryGround";

    /// <summary>
    /// Has an entry for each id from 1 to houseCount, while houseDic lacks the ids whose node is
    /// missing from the scene, so views are fetched with TryGetValue.
    /// </summary>
    public readonly Dictionary<int, HouseInfo> houseInfoDic = new();
    public readonly Dictionary<int, HouseView> houseDic = new();
    public readonly int houseCount = 41;
    /// <summary>
    /// The lowest locked id as GetLastHouseInfo last found it; it keeps its value when no locked
    /// house is left.
    /// </summary>
    public int curHouseId = 1;
    /// <summary>
    /// Price in bulb coins of one exchange: 120 seconds of house income, worked out at load and
    /// after each exchange. An unlock in between does not change it here.
    /// </summary>
    public double exchangeCost = 100;
    /// <summary>
    /// Game time up to which cash has been paid into the pile; AddCash pays for the span since
    /// then.
    /// </summary>
    public float addCashTime;
    public readonly float addDiamondCD = 120;
    public float addDiamondTimer;
    public ADDiamondProxy? ADDiamond;
    public readonly float adShowTime = 120;
    public float showTimer;
    public int unlockHouseCount;
    /// <summary>
    /// Share of the houses that are unlocked, from 0 to 1. It multiplies the cash accrual, so with
    /// no house unlocked the pile gains nothing.
    /// </summary>
    public float unlockMul;
    public readonly List<Node> goMoneyList = new();
    public readonly List<Node> goDiamondList = new();
    public Label? txtCash;
    public Label? txtDiamond;
    public Button? btnCollect;
    public CityCameraCtrl? cityCamera;
    public HouseUI? houseUI;
    public Node? goCity;
    public Node? goFactoryLight;
    public Node? goMainCamera;
    public Node? goFactoryGround;

    /// <summary>
    /// Kept in a list so that ClearMsg can unregister the very delegates InitMsg registered; a
    /// lambda written out again would be a different delegate.
    /// </summary>
    private readonly List<(SendType Type, BroadcastCallBack Callback)> handlers = new();
    private double m_income;
    private double m_cash;
    private double m_diamond;
    private int m_exchangeCount;
    /// <summary>
    /// Which phase showTimer is counting: the advert diamond on show, or the gap before it returns.
    /// </summary>
    private bool adShown;
    private SequenceHandle? switching;

    public CityMgr()
    {
        handlers.Add((SendType.GoldChange, _ => houseUI?.Refresh()));
        handlers.Add((SendType.DiamondChange, _ => houseUI?.Refresh()));
        handlers.Add((SendType.HouseUnlock, OnHouseUnlock));
        handlers.Add((SendType.LookAtNewHouse, _ => LookAtNewHouse()));
        handlers.Add((SendType.ProductBulbCoin, OnProductBulbCoin));
        handlers.Add((SendType.ResetWorld, _ => OnResetWorld()));
    }

    public double Income
    {
        get => m_income;
        set
        {
            m_income = value;
            WriteWhole(SaveKeys.CityIncome, value);
        }
    }

    public double Cash
    {
        get => m_cash;
        set
        {
            m_cash = value;
            // A pile of 2.5 is saved as 2 and one of 3.5 as 4, while the field keeps the exact
            // value.
            WriteWhole(SaveKeys.CityCash, value);
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = value;
            WriteWhole(SaveKeys.CityDiamond, value);
        }
    }

    // Kept whole in the save; the pile keeps its fractions while the game runs.
    private static void WriteWhole(SaveKey<double> key, double value) => key.Write(Math.Round(value, MidpointRounding.ToEven));

    public int ExchangeCount
    {
        get => m_exchangeCount;
        set
        {
            m_exchangeCount = value;
            SaveKeys.ExchangeCount.Write(value);
        }
    }

    public void Init()
    {
        // Must come before InitMsg, which adds a listener to the button found here.
        InitData();
        InitMsg();
    }

    public void InitMsg()
    {
        foreach (var (type, callback) in handlers)
        {
            Send.RegisterMsg(type, callback);
        }

        btnCollect?.AddListener(CollectCash);
    }

    public void ClearMsg()
    {
        foreach (var (type, callback) in handlers)
        {
            Send.UnregisterMsg(type, callback);
        }

        btnCollect?.RemoveListener(CollectCash);
    }

    private void InitData()
    {
        // Loaded into the fields and not through the properties, whose setters would write to the
        // save again.
        m_income = SaveKeys.CityIncome.Read();
        m_cash = SaveKeys.CityCash.Read();
        m_diamond = SaveKeys.CityDiamond.Read();

        goCity = ObjectPool.Instance.Get(PoolGroup, "City", null, true);
        goCity.Name = "City";
        FOWLogic.Instance.Init(goCity);

        var cameraNode = goCity.Find("Camera_City");
        if (cameraNode != null)
        {
            cityCamera = new CityCameraCtrl(cameraNode);
        }

        var building = goCity.Find("Building");
        for (var id = 1; id <= houseCount; id++)
        {
            var info = new HouseInfo(id);
            // Stored before the node is looked up, so a house without a node still counts towards
            // income and the unlock share.
            houseInfoDic[id] = info;
            var go = building?.Find(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (go == null)
            {
                Log.Error("house " + id + " is missing");
                continue;
            }

            var view = new HouseView(go);
            houseDic[id] = view;
            view.SetData(info);
        }

        Children(goCity.Find("Dollar/Dollar"), goMoneyList);
        Children(goCity.Find("Dollar/Diamond"), goDiamondList);
        btnCollect = Util.GetChildControl<Button>(goCity, "Dollar/M_collect/Image-collect");
        txtCash = Util.GetChildControl<Label>(goCity, "Dollar/M_collect/Image-collect/money");
        txtDiamond = Util.GetChildControl<Label>(goCity, "Dollar/M_collect/Image-collect/diamond");

        var sign = ObjectPool.Instance.Get(PoolGroup, "Develop", goCity, true);
        sign.Name = "Develop";
        houseUI = new HouseUI(sign);

        m_exchangeCount = SaveKeys.ExchangeCount.Read();

        // The trucks' roads and their avoidance must keep working while the city is hidden.
        goCity.Find("A*")?.SetParent(null, true);
        goCity.Find("RVO")?.SetParent(null, true);

        // Stays hidden until SwitchScene turns to the city.
        goCity.SetActive(false);
        goCity.Find("Factory/Light")?.GetComponent<FOWUnit>()?.SetActive(true);

        TruckCtrl.Instance.Init();
        var start = goCity.Find("RoadPoints/StartPoint");
        var leave = goCity.Find("RoadPoints/LeavePoint");
        if (start != null && leave != null)
        {
            TruckCtrl.Instance.SetData(start, leave);
        }

        ADDiamond = goCity.Find("Diamond")?.GetComponent<ADDiamondProxy>();
        ADDiamond?.Show(true);
        // Without a proxy this stays false, and UpdateADDiamond returns before using it.
        adShown = ADDiamond != null;

        // Accrual starts from now, so time spent with the game closed adds nothing to the pile.
        addCashTime = (float)GameTime.Time;
        // These refreshes come last because they read what was set up above: the house infos, the
        // saved amounts, the sign and the pile's nodes.
        RefreshUnlockHouseCount();
        exchangeCost = GetPerSecondIncome() * 120;
        ResetHouseUIData();
        RefreshMoney();
    }

    private static void Children(Node? parent, List<Node> into)
    {
        into.Clear();
        if (parent == null)
        {
            return;
        }

        foreach (var child in parent.Children)
        {
            into.Add(child);
        }
    }

    /// <summary>The city's frame: camera, houses, fog, the pile's diamond timer, the advert diamond and taps on it.</summary>
    public void Update()
    {
        // Null until InitData has run.
        if (goCity == null)
        {
            return;
        }

        // No check of the game state here: houses, fog and timers run whichever scene is shown,
        // while the camera and CheckTap test for the city themselves.
        var dt = GameTime.DeltaTime;
        cityCamera?.OnUpdate();
        foreach (var view in houseDic.Values)
        {
            view.OnUpdate();
        }

        FOWLogic.Instance.Update(0);
        // Stops at the limit, so a truck that comes home late brings one diamond and not several.
        if (addDiamondTimer < addDiamondCD)
        {
            addDiamondTimer += dt;
        }

        UpdateADDiamond(dt);
        CheckTap();
    }

    private void UpdateADDiamond(float dt)
    {
        if (ADDiamond == null)
        {
            return;
        }

        showTimer += dt;
        // The advert diamond alternates between 120 seconds on show and 10 seconds hidden, and
        // each change restarts showTimer.
        if (adShown && showTimer >= adShowTime)
        {
            showTimer = 0;
            adShown = false;
            ADDiamond.Show(false);
        }
        else if (!adShown && showTimer >= 10)
        {
            showTimer = 0;
            adShown = true;
            ADDiamond.Show(true);
        }
    }

    private void CheckTap()
    {
        if (!InputState.PointerDown || InputState.PressBeganOnUI || cityCamera == null || GameStateMgr.Instance.curState != GameState.City)
        {
            return;
        }

        var ray = cityCamera.m_camera.ScreenPointToRay(InputState.PointerPosition);
        if (!Physics.Raycast(ray, out var hit) || WindowMgr.Instance.openList.Count > 2)
        {
            return;
        }

        // The ray may hit the advert's own node or a direct child of it, so one parent is tried as
        // well.
        var proxy = hit.Node.GetComponent<ADDiamondProxy>() ?? hit.Node.Parent?.GetComponent<ADDiamondProxy>();
        if (proxy == null)
        {
            return;
        }

        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
        proxy.Show(false);
        // Together with the timer reset below, this starts the hidden phase, so the diamond
        // returns 10 seconds after a tap.
        adShown = false;
        proxy.ShowDiamondAD();
        showTimer = 0;
    }

    /// <summary>Switches between the factory and the city through the loading screen.</summary>
    public void SwitchMode(GameState nextState)
    {
        // A request made during a running switch is dropped, not queued.
        if (switching is { IsDone: false })
        {
            return;
        }

        switching = CoDelegator.StartSequence(SwitchScene(nextState), nameof(SwitchScene));
    }

    private IEnumerator<object?> SwitchScene(GameState nextState)
    {
        // Two flags and not one with its opposite: a state that is neither City nor Main hides
        // both scenes.
        var toCity = nextState == GameState.City;
        var toMain = nextState == GameState.Main;

        // The factory scene is built after the managers start, so its objects are found here.
        var scene = SceneGraph.Current;
        // Found once and kept; a later switch searches again only for what is still null.
        goFactoryLight ??= scene.FindRoot(FactoryLightName);
        goFactoryGround ??= scene.FindRoot(FactoryGroundName);
        goMainCamera ??= scene.FindRoot(Content.Factory.FactoryScene.CameraName);
        // Loading lasts through both waits below, about a second in all. City input stays off
        // meanwhile, as the camera and CheckTap act only in the City state.
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        goCity?.SetActive(toCity);
        goFactoryLight?.SetActive(toMain);
        goMainCamera?.SetActive(toMain);
        goFactoryGround?.SetActive(toMain);
        FactoryViewMgr.Instance.ShowCurFactory(toMain);
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(0.5f);
        GameStateMgr.Instance.SwitchState(nextState);
        TruckCtrl.Instance.Show(toCity);
    }

    /// <summary>One cash accrual, each time the collecting truck is home.</summary>
    public void AddCash()
    {
        var now = (float)GameTime.Time;
        // However long the truck was away, at most 1000 seconds are paid.
        var elapsed = MathF.Min(now - addCashTime, 1000f);
        // With Income 10, 60 seconds elapsed and half of the houses unlocked, this adds 10 * 60 *
        // 1.8 * 0.5 = 540.
        Cash += Income * elapsed * 1.8f * unlockMul;
        addCashTime = now;
        var inCity = GameStateMgr.Instance.curState == GameState.City;
        var badge = TruckCtrl.Instance.adTruck?.trUI;
        // The pile grows in either scene; only the flying icons need the city in view.
        if (inCity)
        {
            CityFly.Icons("coin_02", badge, goMoneyList.Count > 0 ? goMoneyList[0].Parent : null, 10);
        }

        if (addDiamondTimer >= addDiamondCD)
        {
            addDiamondTimer = 0;
            Diamond += 1;
            if (inCity)
            {
                CityFly.Icons("diamond_11", badge, goDiamondList.Count > 0 ? goDiamondList[0].Parent : null, 1);
            }
        }

        RefreshMoney();
    }

    /// <summary>Moves both piles into the player's balances.</summary>
    public void CollectCash()
    {
        SoundMgr.Instance.PlaySound("coinGet");
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
        CurrencyMgr.Instance.AddCoin(Cash);
        CurrencyMgr.Instance.AddDiamond(Diamond);
        // Number of icons only: 3.7 diamonds show 3 and 25 show 10, while the balance receives the
        // full amount.
        var diamonds = Math.Min(Math.Max((int)Math.Floor(Diamond), 0), 10);
        if (diamonds > 0)
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, CityFly.CanvasPoint(goDiamondList.Count > 0 ? goDiamondList[0].Parent : null), diamonds);
        }

        // Cash icons fly only if the pile is worth at least ten seconds of income: at Income 10, a
        // pile of 95 shows none and 250 does. The first test also keeps the division from a zero
        // income.
        if (Income > 0 && Math.Floor(Cash / 10 / Income) > 0)
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, CityFly.CanvasPoint(goMoneyList.Count > 0 ? goMoneyList[0].Parent : null), 10);
        }

        // Emptied only now, since the balances and both icon checks above read the piles.
        Cash = 0;
        Diamond = 0;
        RefreshMoney();
    }

    /// <summary>
    /// ExchangeDiamond makes no check of its own, so this has to be asked first.
    /// </summary>
    public bool CanExchangeDiamond() => CurrencyMgr.Instance.BulbCoin >= exchangeCost;

    public void ExchangeDiamond()
    {
        // Charges the price on show before the next one is worked out.
        CurrencyMgr.Instance.MinusBulbCoin(exchangeCost);
        exchangeCost = GetPerSecondIncome() * 120;
        CurrencyMgr.Instance.AddDiamond(1);
        // The coins given along with the diamond are worth about six seconds of the factories'
        // income (60 * 0.1).
        CurrencyMgr.Instance.AddCoin(FactoryMgr.Instance.FactorysPerSecondIncome * 60 * 0.1f);
        ExchangeCount += 1;
    }

    public double GetPerSecondIncome()
    {
        var sum = 0.0;
        foreach (var info in houseInfoDic.Values)
        {
            if (info.IsUnlock)
            {
                sum += info.GetIncomeSecond();
            }
        }

        // The fallback keeps the exchange from costing nothing: with no house income the price is
        // 20 * 120 = 2400.
        return sum <= 0 ? 20 : sum;
    }

    /// <summary>The unlocked house with the least stock that needs bulbs and has no truck coming; the lower id on a tie.</summary>
    public HouseView? GetMostNeedBulbHouse()
    {
        HouseView? best = null;
        for (var id = 1; id <= houseCount; id++)
        {
            if (!houseDic.TryGetValue(id, out var view) || view.info == null)
            {
                continue;
            }

            var info = view.info;
            // aiTruck marks a house that is already being served; passing over it sends the next
            // truck elsewhere.
            if (!info.IsUnlock || view.aiTruck != null || !info.NeedBulb())
            {
                continue;
            }

            // With stocks of 5, 2 and 2 in houses 1 to 3, house 2 is chosen: the strict comparison
            // does not let house 3 replace it.
            if (best == null || info.bulbCount < best.info!.bulbCount)
            {
                best = view;
            }
        }

        return best;
    }

    /// <summary>
    /// Takes the first match in id order, not the richest house. A house counts if it is unlocked,
    /// has earnings and is not claimed by a collecting truck; on null the truck heads home or goes
    /// on waiting.
    /// </summary>
    public HouseView? GetHaveBulbCoinHouse()
    {
        for (var id = 1; id <= houseCount; id++)
        {
            if (houseDic.TryGetValue(id, out var view) && view.info is { } info && info.earn != 0 && view.adTruck == null && info.IsUnlock)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the locked house with the lowest id and stores that id in curHouseId, which
    /// HaveNewBuilding and LookAtNewHouse go by. When all are unlocked it returns null and leaves
    /// curHouseId as it was.
    /// </summary>
    public HouseInfo? GetLastHouseInfo()
    {
        for (var id = 1; id <= houseCount; id++)
        {
            if (houseInfoDic.TryGetValue(id, out var info) && !info.IsUnlock)
            {
                curHouseId = id;
                return info;
            }
        }

        return null;
    }

    /// <summary>
    /// The order counts: the first call brings curHouseId up to date before the lookup uses it.
    /// </summary>
    public bool HaveNewBuilding() =>
        GetLastHouseInfo() != null && houseInfoDic.TryGetValue(curHouseId, out var info) && info.CanUnlock();

    /// <summary>
    /// Looks at house 1 alone, because houses are offered from the lowest id up.
    /// </summary>
    public bool HaveUnlockHouse() => houseInfoDic.TryGetValue(1, out var info) && info.IsUnlock;

    /// <summary>
    /// Raises Income by half, or to the factories' rate if that is higher: from 100 it becomes 150
    /// with factories at 120, and 400 with factories at 400. Each call compounds, so an extra one
    /// changes the player's income.
    /// </summary>
    public void RefreshIncome() => Income = Math.Max(FactoryMgr.Instance.FactorysPerSecondIncome, 1.5 * Income);

    public void RefreshUnlockHouseCount()
    {
        unlockHouseCount = 0;
        foreach (var info in houseInfoDic.Values)
        {
            if (info.IsUnlock)
            {
                unlockHouseCount++;
            }
        }

        // The cast matters: whole-number division would give 0 until the last house is unlocked.
        unlockMul = unlockHouseCount / (float)houseCount;
    }

    public void ResetHouseUIData()
    {
        // Moves the sign to the next house on sale. If none is left, or that house has no view,
        // the sign gets null data.
        var info = GetLastHouseInfo();
        if (info != null && houseDic.TryGetValue(info.id, out var view))
        {
            houseUI?.SetData(info, view.ItemGO.Position);
        }
        else
        {
            houseUI?.SetData(null, Vector3.Zero);
        }
    }

    /// <summary>The pile's badge and objects: each cash object stands for ten seconds of city income.</summary>
    public void RefreshMoney()
    {
        Util.SetText(txtCash, ToolMgr.Instance.ACNum(Cash, false, 3));
        Util.SetText(txtDiamond, ToolMgr.Instance.ACNum(Diamond, false, 3));
        // With Income 10 and Cash 250 this is 2.5, so the objects at 0, 1 and 2 are shown: a part
        // of ten seconds already gets its own object.
        var tens = Income > 0 ? Cash / 10 / Income : 0;
        for (var i = 0; i < goMoneyList.Count; i++)
        {
            ScalePile(goMoneyList[i], tens > i);
        }

        for (var i = 0; i < goDiamondList.Count; i++)
        {
            ScalePile(goDiamondList[i], Diamond > i);
        }
    }

    private static void ScalePile(Node node, bool shown)
    {
        var to = shown ? 1f : 0f;
        // Skips a node at rest in the right size. One that is still tweening goes on even if its
        // scale matches, since the tween may be heading the other way.
        if (node.LocalScale.X == to && !TweenRunner.IsTweening(node))
        {
            return;
        }

        node.KillTweens();
        node.TweenScale(to, 0.1f);
    }

    public void UnlockAll()
    {
        foreach (var info in houseInfoDic.Values)
        {
            info.UnlockAll();
        }

        foreach (var view in houseDic.Values)
        {
            view.Unlock();
        }

        ResetHouseUIData();
        // Called once here for the whole batch, so the increase by half is not applied per house.
        RefreshIncome();
        RefreshUnlockHouseCount();
    }

    /// <summary>Where the city camera sees a point, in canvas units of the tips layer.</summary>
    public Vector2 WorldToCanvas(Vector3 world) => CityFly.CanvasPointOfWorld(world);

    private void OnHouseUnlock(object[] objs)
    {
        // A message without a known house id skips only the view; the refreshes below run
        // regardless.
        if (objs.Length > 0 && objs[0] is int id && houseDic.TryGetValue(id, out var view))
        {
            view.Unlock();
        }

        ResetHouseUIData();
        RefreshIncome();
        RefreshUnlockHouseCount();
    }

    private void LookAtNewHouse()
    {
        // Uses curHouseId as the last GetLastHouseInfo call left it, and does nothing for a house
        // without a view.
        if (cityCamera != null && houseDic.TryGetValue(curHouseId, out var view))
        {
            var p = view.ItemGO.Position;
            cityCamera.SetCameraLookPos(new Vector3(p.X - 1, 0, p.Z - 2), null);
        }
    }

    private void OnProductBulbCoin(object[] objs)
    {
        if (objs.Length > 0 && objs[0] is int id && houseDic.TryGetValue(id, out var view))
        {
            view.RefreshBulbCoin();
        }
    }

    private void OnResetWorld()
    {
        // Set through the properties, so the save is cleared along with the running values.
        Income = 0;
        Cash = 0;
        Diamond = 0;
        foreach (var info in houseInfoDic.Values)
        {
            info.Reset();
        }

        foreach (var view in houseDic.Values)
        {
            view.Reset();
        }

        // Must follow the reset of the infos, as the sign and the unlock share both go by
        // IsUnlock. RefreshIncome is not called, because it would lift Income from 0 to the
        // factories' rate.
        ResetHouseUIData();
        RefreshUnlockHouseCount();
        RefreshMoney();
    }
}
