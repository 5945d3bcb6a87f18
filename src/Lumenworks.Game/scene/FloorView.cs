/*
 * Shows one floor and keeps its scene nodes in step with a FloorInfo. The constructor looks up the
 * nodes once; SetData binds a floor, Update drives its bulbs and ClearData unbinds it so that the
 * view can take another floor. Bulb stands pass between bulbWaitList and bulbUseList:
 * RefreshProductView takes one for an active product and records it in bulbDic, and
 * ProductComplete gives it back while a separate moving bulb sets off along the path. Repairs end
 * in a delayed callback, which checks repairRound and FloorInfo in case the view has been cleared
 * or bound anew.
 */
using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>
/// One floor of the building: its carousel of bulbs in the making, level stars, earn labels,
/// breakdown box and repair, rare-bulb badge and label panel.
/// </summary>
public sealed class FloorView
{
    public const float RepairSeconds = 3f;
    /// <summary>
    /// Reward for a repair, in seconds of the whole factory's income: at 200 a second it pays 1000.
    /// </summary>
    public const int RepairIncomeSeconds = 5;
    /// <summary>
    /// Passed along with ShowFlyCoin; it does not affect the amount paid.
    /// </summary>
    public const int FlyCoins = 10;
    public const int FaultTipShows = 3;

    public readonly Node ItemGO;
    public readonly Node Trans;
    public readonly FactoryType AnimalType;
    /// <summary>
    /// Null while no floor is bound; methods that can be called late test it and return early.
    /// </summary>
    public FloorInfo? FloorInfo;
    public ItemState State;
    public readonly FloorType floorType;
    public readonly FloorUI floorUI;
    public readonly Node? productsTR;
    public readonly BezierPathComponent? path;
    public readonly BezierPathComponent? path_2;
    public readonly SceneAnimator? animUnlock;
    public readonly Node? animEarn;
    public static readonly Vector3 startAngle = new(0, -140, 0);
    public static readonly Vector3 targetAngle = new(0, 40, 0);
    /// <summary>
    /// Stands free to take a product. A finished stand joins at the end and the next product takes
    /// the first, so they are used in rotation.
    /// </summary>
    public readonly List<BulbSpinView> bulbWaitList = new();
    public readonly List<BulbSpinView> bulbUseList = new();
    /// <summary>
    /// The stand of each product being shown. A product found here is not given a second one.
    /// </summary>
    public readonly Dictionary<ProductInfo, BulbSpinView> bulbDic = new();
    /// <summary>
    /// Earn labels still showing, kept so that ClearData can take them down with the floor.
    /// </summary>
    public readonly List<FxEarnProxy> earnProxyList = new();
    public readonly List<MeshRenderer> starList = new();
    public readonly MeshMaterial? matLight;
    public readonly MeshMaterial? matGrey;
    /// <summary>
    /// The star count already celebrated. SetData sets it to the floor's present count, so binding
    /// a floor plays no effect.
    /// </summary>
    public int curStep;
    public readonly Node? color_1;
    public readonly Node? color_2;
    public readonly Node? block_1;
    public readonly Node? block_2;
    public readonly Node? line_1;
    public readonly Node? line_2;
    public readonly Node? goStartBg_1;
    public readonly Node? goStartBg_2;
    public readonly Node? goFault;
    public readonly Node? goFaultTip;
    public readonly Node? goHand;
    public readonly Node? goRobotEffect;
    public readonly Node? goRepair;
    public readonly Button? btnRepair;
    public bool onRepair;
    public readonly Image? imgRarity;

    private readonly List<FxEarnProxy> earnScratch = new();
    /// <summary>
    /// Raised by ClearData. Repair remembers the value, and FinishRepair gives up if it has changed
    /// since.
    /// </summary>
    private int repairRound;

    public FloorView(Node itemGO, FactoryType animalType)
    {
        ItemGO = itemGO;
        Trans = itemGO;
        AnimalType = animalType;
        // A template without the proxy counts as Floor_1.
        floorType = itemGO.GetComponent<FloorTypeProxy>()?.floorType ?? FloorType.Floor_1;
        floorUI = new FloorUI(this, itemGO.Find("machine/productLineUI"));
        productsTR = itemGO.Find("Products");
        path = itemGO.Find("path")?.GetComponent<BezierPathComponent>();
        if (floorType == FloorType.Floor_3)
        {
            path_2 = itemGO.Find("path_2")?.GetComponent<BezierPathComponent>();
        }

        animUnlock = itemGO.GetComponent<SceneAnimator>();
        animEarn = itemGO.Find("coinCount");
        var spin = itemGO.Find("base_spin");
        var glass = itemGO.Find("glass");
        if (spin != null && glass != null)
        {
            // A stand needs a base and a glass with the same index, so surplus children on either
            // side are left out: 6 bases and 5 glasses give 5 stands.
            for (var i = 0; i < spin.ChildCount && i < glass.ChildCount; i++)
            {
                bulbWaitList.Add(new BulbSpinView(spin.GetChild(i), glass.GetChild(i), floorType));
            }
        }

        var starRoot = itemGO.Find("StarRoot");
        // Stars are added in number order, because RefreshStar and ShowStarEffect take star n from
        // index n - 1.
        for (var k = 1; starRoot != null && k <= starRoot.ChildCount; k++)
        {
            if (starRoot.Find("star_" + k)?.GetComponent<MeshRenderer>() is { } star)
            {
                starList.Add(star);
            }
        }

        matLight = LoadMaterial("star_light up");
        matGrey = LoadMaterial("star");
        color_1 = itemGO.Find("Total_device");
        color_2 = itemGO.Find("Total_device_2");
        block_1 = itemGO.Find("block");
        block_2 = itemGO.Find("block_2");
        line_1 = itemGO.Find("line");
        line_2 = itemGO.Find("line_2");
        goStartBg_1 = itemGO.Find("Rising_star");
        goStartBg_2 = itemGO.Find("Rising_star_2");
        goFault = itemGO.Find("electric box/Fault");
        goFaultTip = itemGO.Find("electric box/Fault/Repair");
        goHand = itemGO.Find("electric box/Fault/Repair/hand");
        goRobotEffect = itemGO.Find("electric box/Fault/weld");
        goRepair = itemGO.Find("Under repair");
        btnRepair = Util.GetChildControl<Button>(itemGO, "electric box/Fault/Repair/Collect");
        imgRarity = Util.GetChildControl<Image>(itemGO, "Rarity/imgLevel");
        btnRepair?.AddListener(OnBtnRepairClick);
        if (btnRepair != null)
        {
            // The button stays off until there is a fault; SetData and ShowFault switch it on.
            btnRepair.Interactable = false;
        }

        goFault?.SetActive(false);
        goFaultTip?.SetActive(false);
        goHand?.SetActive(false);
        goRobotEffect?.SetActive(false);
        goRepair?.SetActive(false);
        imgRarity?.Node.SetActive(false);
    }

    /// <summary>Lit stars for a level: one per five levels up to 15, then one per ten.</summary>
    public static int Stars(int level) => level <= 15 ? (level / 5) + 1 : ((level - 15) / 10) + 4;

    public void SetData(FloorInfo floorInfo, float heigh)
    {
        // Must come before floorUI.SetData, which reads the floor from this view.
        FloorInfo = floorInfo;
        floorUI.SetData(this);
        animEarn?.SetActive(false);
        var i = floorInfo.GetFloorIndex();
        // With a height of 2.5, index 2 stands at 2 x 2.5 + 1.75 = 6.75.
        Trans.LocalPosition = new Vector3(0, (i * heigh) + 1.75f, 0);
        var bound = floorInfo;
        // This Refresh also paints the stars, which floorUI.SetData does not. The view may be
        // cleared or given another floor before the callback runs, hence the comparison with the
        // floor captured here.
        ToolMgr.Instance.DelayCallBack(
            () =>
            {
                if (FloorInfo == bound)
                {
                    Refresh();
                }
            },
            0f);
        State = ItemState.InUse;
        ItemGO.SetActive(true);
        RefreshProductView();
        // Floors with an index below 5 show the first set of parts, the others the second set.
        var lower = i < 5;
        color_1?.SetActive(lower);
        color_2?.SetActive(!lower);
        block_1?.SetActive(lower);
        block_2?.SetActive(!lower);
        line_1?.SetActive(lower);
        line_2?.SetActive(!lower);
        goStartBg_1?.SetActive(lower);
        goStartBg_2?.SetActive(!lower);
        curStep = Stars(floorInfo.Level);
        // A floor can already be broken when it is bound, so the signs and the button follow its
        // state instead of waiting for a FloorFault message.
        var fault = floorInfo.isFault;
        goFault?.SetActive(fault);
        goFaultTip?.SetActive(fault);
        if (btnRepair != null)
        {
            btnRepair.Interactable = fault;
        }

        RefreshADBulbView();
    }

    /// <summary>
    /// Takes down the labels, hands back the stands and hides the floor, leaving the view ready for
    /// another SetData. With FloorInfo null, late calls such as RefreshProductView end at once.
    /// </summary>
    public void ClearData()
    {
        floorUI.ClearData();
        // Clearing a label may lead back to HideEarn, which removes it from earnProxyList.
        // Changing a list inside its own foreach would throw, so the loop runs over a copy.
        earnScratch.Clear();
        earnScratch.AddRange(earnProxyList);
        foreach (var label in earnScratch)
        {
            label.ClearData();
        }

        earnProxyList.Clear();
        bulbDic.Clear();
        foreach (var bulb in bulbUseList)
        {
            bulb.ClearData();
            // Without this the stand would be in neither list, and the next floor would have fewer
            // to use.
            bulbWaitList.Add(bulb);
        }

        bulbUseList.Clear();
        State = ItemState.None;
        FloorInfo = null;

        // A repair cut short by the clear-down must not leave its signs up for the next floor.
        onRepair = false;
        repairRound++;
        goRepair?.SetActive(false);
        goRobotEffect?.SetActive(false);
        Trans.LocalPosition = Vector3.Zero;
        ItemGO.SetActive(false);
        if (animUnlock != null)
        {
            animUnlock.Enabled = false;
        }
    }

    /// <summary>
    /// Waiting stands are updated whatever their State, so one that has just completed still gets
    /// its updates. Index loops let a list change during a call, where foreach would throw.
    /// </summary>
    public void Update()
    {
        for (var i = 0; i < bulbUseList.Count; i++)
        {
            if (bulbUseList[i].State == ItemState.InUse)
            {
                bulbUseList[i].Update();
            }
        }

        for (var i = 0; i < bulbWaitList.Count; i++)
        {
            bulbWaitList[i].Update();
        }
    }

    public void Refresh()
    {
        floorUI.Refresh();
        RefreshStar();
    }

    public void RefreshUI() => floorUI.Refresh();

    public void RefreshStar()
    {
        if (FloorInfo == null)
        {
            Log.Warning("FloorInfo is empty");
            return;
        }

        // Level 4 lights 1 star, level 5 lights 2, levels 15 and 24 light 4, and level 25 lights
        // 5. A count beyond the stars present lights them all.
        var lit = Stars(FloorInfo.Level);
        for (var k = 1; k <= starList.Count; k++)
        {
            var mat = k <= lit ? matLight : matGrey;
            mat?.ApplyTo(starList[k - 1]);
        }
    }

    /// <summary>
    /// Plays an effect on the highest lit star if the count has risen above curStep. A jump from
    /// level 1 to 25 gives one effect, on the fifth star. The lighting itself is left to
    /// RefreshStar.
    /// </summary>
    public void ShowStarEffect()
    {
        if (FloorInfo == null)
        {
            return;
        }

        var s = Stars(FloorInfo.Level);
        if (curStep < s && s >= 1 && s <= starList.Count)
        {
            var star = starList[s - 1].Node;
            var spot = star.ChildCount > 0 ? star.GetChild(0) : star;
            var fx = ParticleMgr.Instance.CreateParticle(ParticleType.Checkpoint, spot, Vector3.Zero);
            if (fx != null)
            {
                fx.LocalRotation = Quaternion.Identity;
            }
        }

        // Stored when the count falls as well, so a floor whose level drops celebrates its stars
        // again on the way up.
        curStep = s;
    }

    /// <summary>
    /// Gives a waiting stand to each product whose State is not None and that has no stand yet.
    /// Pairs already made are left alone, so it can be called after any product change.
    /// </summary>
    public void RefreshProductView()
    {
        if (FloorInfo == null)
        {
            return;
        }

        var products = FloorInfo.ProductInfoList;
        for (var i = 0; i < products.Count; i++)
        {
            var product = products[i];
            if (product.State == ItemState.None || bulbDic.ContainsKey(product))
            {
                continue;
            }

            if (bulbWaitList.Count == 0)
            {
                // No stand is free, so the remaining products have to wait for a later call.
                return;
            }

            var bulb = bulbWaitList[0];
            bulbWaitList.RemoveAt(0);
            bulbUseList.Add(bulb);
            bulbDic[product] = bulb;
            bulb.SetData(product, startAngle, targetAngle);
        }
    }

    /// <summary>
    /// Frees the product's stand and sends a moving bulb off from it. A product not in bulbDic,
    /// such as one reported twice, is ignored.
    /// </summary>
    public void ProductComplete(ProductInfo productInfo)
    {
        if (FloorInfo == null || !bulbDic.Remove(productInfo, out var spin))
        {
            return;
        }

        spin.Complete();
        bulbUseList.Remove(spin);
        bulbWaitList.Add(spin);
        var moving = FactoryViewMgr.Instance.CreateBulbView();
        if (moving == null)
        {
            return;
        }

        // The moving bulb takes the place and rotation of the stand's first child, or of the stand
        // itself if it has none.
        var from = spin.Trans.ChildCount > 0 ? spin.Trans.GetChild(0) : spin.Trans;
        moving.Trans.Position = from.Position;
        moving.Trans.Rotation = from.Rotation;
        if (path != null)
        {
            moving.SetData(path, FloorInfo);
        }
    }

    public void ShowEarn(double gain)
    {
        if (animEarn == null)
        {
            return;
        }

        var label = ObjectPool.Instance.Get("Particle", "coinCount", Trans, false);
        // The hidden animEarn node only marks the place. The random shift of up to 0.25 to either
        // side keeps labels in quick succession from lying exactly on top of each other.
        label.Position = animEarn.Position + new Vector3(Rng.Range(-0.25f, 0.25f), 0, 0);
        label.Rotation = animEarn.Rotation;
        // A label from the pool may still carry the proxy of an earlier use, so one is added only
        // if missing.
        var proxy = Util.AddMissingComponent<FxEarnProxy>(label);
        proxy.SetData(gain, this);
        earnProxyList.Add(proxy);
    }

    /// <summary>
    /// Takes a label off the list so that ClearData does not clear it again; for a label no longer
    /// listed, Remove does nothing.
    /// </summary>
    public void HideEarn(FxEarnProxy label) => earnProxyList.Remove(label);

    public void ShowFault()
    {
        goFault?.SetActive(true);
        goFaultTip?.SetActive(true);
        goRobotEffect?.SetActive(false);
        if (btnRepair != null)
        {
            btnRepair.Interactable = true;
        }

        var factoryMgr = FactoryMgr.Instance;
        // Compared before this showing is counted, so counts 0, 1 and 2 show the hand and 3 does
        // not.
        goHand?.SetActive(factoryMgr.FaultTipCount < FaultTipShows);
        factoryMgr.AddFaultTipCount();
    }

    public void OnBtnRepairClick()
    {
        SceneFeedback.Click();
        Repair(true);
    }

    /// <summary>Three seconds of welding, then the floor runs again and pays five seconds of the factory's income.</summary>
    public void Repair(bool showAD)
    {
        if (FloorInfo == null || !FloorInfo.isFault)
        {
            return;
        }

        onRepair = true;
        goRepair?.SetActive(true);
        if (btnRepair != null)
        {
            btnRepair.Interactable = false;
        }

        goHand?.SetActive(false);
        goFaultTip?.SetActive(false);
        goRobotEffect?.SetActive(true);
        // Round and floor are captured now, so that FinishRepair can compare them with what the
        // view holds three seconds later.
        var round = repairRound;
        var floor = FloorInfo;
        ToolMgr.Instance.DelayCallBack(() => FinishRepair(round, floor, showAD), RepairSeconds);
    }

    /// <summary>
    /// Blocks the player's click without starting a repair; RefreshEnableClickRepair gives the
    /// button back if the floor is still broken.
    /// </summary>
    public void PreRepair()
    {
        if (btnRepair != null)
        {
            btnRepair.Interactable = false;
        }
    }

    public void RefreshEnableClickRepair()
    {
        if (btnRepair != null)
        {
            btnRepair.Interactable = FloorInfo != null && FloorInfo.isFault;
        }
    }

    /// <summary>
    /// Drops the floor into place from 5 units above within half a second, and triggers "Play" only
    /// once it has landed.
    /// </summary>
    public void ShowUnlockAnim()
    {
        var p = Trans.LocalPosition;
        Trans.KillTweens();
        Trans.LocalPosition = p + new Vector3(0, 5, 0);
        if (animUnlock != null)
        {
            // ClearData leaves the animator disabled, so it is switched on before its triggers are
            // used.
            animUnlock.Enabled = true;
            animUnlock.SetTrigger("Hide");
        }

        Trans.TweenLocalPosition(p, 0.5f).OnComplete(() => animUnlock?.SetTrigger("Play"));
    }

    public void RefreshADBulbView()
    {
        if (imgRarity == null)
        {
            return;
        }

        // A RareID of 0 or an unbound floor hides the badge.
        var rare = FloorInfo != null && FloorInfo.RareID > 0;
        imgRarity.Node.SetActive(rare);
        if (!rare)
        {
            return;
        }

        var rarity = (int)FloorInfo!.RareType;
        var path = "Atlas/UI/rarity_" + rarity;
        imgRarity.Sprite = AssetCatalog.Instance.HasObject(path) ? AssetCatalog.Instance.Load<Sprite>(path) : null;
        // With a sprite the tint is white, so its own colours show; without one the plain image
        // carries the rarity's colour.
        imgRarity.Color = imgRarity.Sprite != null ? Color.White : RarityColor(FloorInfo.RareType);
    }

    /// <summary>
    /// Plays the upgrade effect at the badge and passes the change to the bulbs in use. The panel
    /// is redrawn too, because a change of the rare bulb also changes the income.
    /// </summary>
    public void Replace()
    {
        if (imgRarity != null)
        {
            var fx = ParticleMgr.Instance.CreateParticle(ParticleType.upgrade, Trans, Vector3.Zero);
            if (fx != null)
            {
                fx.Position = imgRarity.Node.Parent?.Position ?? Trans.Position;
                fx.LocalScale = new Vector3(0.5f);
            }
        }

        foreach (var bulb in bulbUseList)
        {
            bulb.Replace();
        }

        floorUI.Refresh();
    }

    /// <summary>The badge colour when the atlas has no rarity sprite.</summary>
    public static Color RarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Rare => Color.Rgb(80, 150, 240),
        Rarity.Legend => Color.Rgb(180, 100, 230),
        Rarity.Epic => Color.Rgb(250, 170, 40),
        _ => Color.Rgb(120, 200, 110),
    };

    private void FinishRepair(int round, FloorInfo floor, bool showAD)
    {
        // A floor view cleared or re-bound meanwhile keeps its new state.
        if (round != repairRound || FloorInfo != floor)
        {
            return;
        }

        goRepair?.SetActive(false);
        goFault?.SetActive(false);
        onRepair = false;
        // The signs go down either way, but only a fault that is still there is paid for. One
        // cleared in the meantime does not bring a second reward.
        if (!floor.isFault)
        {
            return;
        }

        floor.Repair();
        // The income is read after floor.Repair(), so it is the figure with this floor mended.
        CurrencyMgr.Instance.AddCoin(RepairIncomeSeconds * floor.FactoryInfo.FloorsPerSecondIncome);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, RepairPoint(), FlyCoins);
        // The button passes true here, so a manual repair is followed one second later by the auto
        // repair window.
        if (showAD)
        {
            ToolMgr.Instance.DelayCallBack(() => FactoryMgr.Instance.ShowAutoRepairWindow(), 1f);
        }
    }

    /// <summary>Where the repair coins fly from: "Under repair" as the top canvas sees it.</summary>
    private Vector2 RepairPoint()
    {
        // goRepair has just been hidden, but only its position is needed. Without a camera the
        // coins start from (0, 0).
        var anchor = goRepair ?? Trans;
        var camera = CameraViewMgr.Instance.m_camera;
        return camera == null ? Vector2.Zero : ToolMgr.Instance.WorldPosToUI(anchor.Position, camera);
    }

    /// <summary>
    /// Gives null if the catalog lacks the material; RefreshStar then leaves the star's look
    /// unchanged.
    /// </summary>
    private static MeshMaterial? LoadMaterial(string name) =>
        AssetCatalog.Instance.HasObject("Materials/" + name) ? AssetCatalog.Instance.Load<MeshMaterial>("Materials/" + name) : null;
}
