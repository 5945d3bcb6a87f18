/*
 * Draws one house from its HouseInfo, which owns the stock and the production cycle. OnUpdate
 * advances that model first and then repaints the bars, while windows, colours and fog light
 * change only when the stock crosses between empty and not empty. A finished batch waits in
 * info.earn until ADCollect takes it and restarts the cycle. SetData must supply the house first,
 * as most methods do nothing without it. Boxes in flight are tracked so that Reset can return them
 * to the pool.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.City.Fog;
using Lumenworks.Game.Core;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.City;

/// <summary>
/// One house in the city: hidden while locked, lit while it has bulbs, dark when it runs dry; its
/// stock bar, its bulb-coin badge and the boxes that fly in from the trucks.
/// </summary>
public sealed class HouseView
{
    public const string LitMaterial = "Materials/bulb_light 2";
    public const string WindowPrefix = "Window";

    public static readonly Color EmptyRed = Color.FromHex("#FF2833");
    public static readonly Color StockOrange = Color.FromHex("#FF9128");
    public static readonly Color BadgeEmpty = Color.FromHex("#FF0012");
    public static readonly Color BadgeRunning = Color.FromHex("#0AF33B");
    public static readonly Color BadgeWaiting = Color.FromHex("#F3CD0A");

    public readonly Node ItemGO;
    public HouseInfo? info;
    public readonly FOWUnit? light;
    public readonly Node? point;
    public readonly Node? goFill;
    public readonly Image? imgFill;
    public readonly Image? imgFillIconBg;
    public readonly Image? imgFillIcon;
    /// <summary>
    /// The emptiness last painted, not a live value; RefreshProgress compares it with the stock to
    /// notice a change.
    /// </summary>
    public bool isEmpty;
    /// <summary>
    /// Seconds the stock bar stays visible although the stock is not low.
    /// </summary>
    public float fillShowTimer = 2;
    public readonly Node? goCollect;
    public readonly Image? imgBulbFill;
    public readonly Image? imgBulbIcon;
    public readonly Label? txtBulbCoin;
    public readonly UiAnimator? anim;
    public TransportTruck? aiTruck;
    public AutoGetTruck? adTruck;
    /// <summary>
    /// Runs parallel to renderers: entry i is the unlit look of renderer i, so the two lists must
    /// grow together.
    /// </summary>
    public readonly List<MeshMaterial> matNormal = new();
    public readonly MeshMaterial? matLight;
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<Node> flyBoxList = new();

    private readonly Vector3 baseScale;
    /// <summary>
    /// Starts outside the 0 to 1 range of progress, so the first refresh always writes the bar.
    /// </summary>
    private float lastFill = -1;

    public HouseView(Node go)
    {
        ItemGO = go;
        // Taken before any tween touches the node, as Unlock shrinks it to zero and needs the size
        // to return to.
        baseScale = go.LocalScale;
        light = go.Find("Light")?.GetComponent<FOWUnit>();
        point = go.Find("Point");
        goFill = go.Find("Bulb capacity");
        imgFill = Util.GetChildControl<Image>(go, "Bulb capacity/imgFillBg/imgFill");
        imgFillIconBg = Util.GetChildControl<Image>(go, "Bulb capacity/imgBulbBg");
        imgFillIcon = Util.GetChildControl<Image>(go, "Bulb capacity/imgBulbBg/imgBulb");
        goCollect = go.Find("Collect");
        imgBulbFill = Util.GetChildControl<Image>(go, "Collect/Collect/imgFillBg/imgFill");
        imgBulbIcon = Util.GetChildControl<Image>(go, "Collect/Collect/Image-prep");
        txtBulbCoin = Util.GetChildControl<Label>(go, "Collect/Collect/txtBulbCoin");
        anim = goCollect?.GetComponent<UiAnimator>();
        if (anim != null)
        {
            anim.Enabled = false;
        }

        matLight = AssetCatalog.Instance.Load<MeshMaterial>(LitMaterial);
        CollectWindows(go);
        // This house also collects the windows of its shop; the Contains test below lists a window
        // met in both passes once.
        if (go.Name == "35" && go.Find("Gasstation_shop") is { } shop)
        {
            CollectWindows(shop);
        }

        light?.Node.SetActive(false);
        point?.SetActive(false);
    }

    private void CollectWindows(Node root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found, includeInactive: true);
        foreach (var r in found)
        {
            if (r.Node.Name.StartsWith(WindowPrefix, StringComparison.Ordinal) && !renderers.Contains(r))
            {
                renderers.Add(r);
                // Records the look before the lit material is ever applied, so that RefreshLight
                // can bring it back.
                matNormal.Add(new MeshMaterial("window", r.Color, r.Emissive, r.Glow));
            }
        }
    }

    public void SetData(HouseInfo house)
    {
        info = house;
        Reset();
    }

    /// <summary>Back to the look of the house's current state (also after a world reset).</summary>
    public void Reset()
    {
        if (info == null)
        {
            return;
        }

        // Set first because the calls below read it. RefreshProgress then sees no change and
        // repaints nothing, which is why colours, windows and light are refreshed explicitly here.
        isEmpty = info.GetProgress() <= 0;
        RefreshHouse();
        RefreshProgress();
        SetProgressView();
        RefreshBulbCoin();
        RefreshLight();
        SetLight(info.IsUnlock && !isEmpty);
        foreach (var box in flyBoxList)
        {
            // A tween left running would go on moving a box that is already back in the pool.
            box.KillTweens();
            ObjectPool.Instance.Recycle(box, true);
        }

        flyBoxList.Clear();
    }

    public void OnUpdate()
    {
        // A locked house neither burns stock nor runs its cycle.
        if (info == null || !info.IsUnlock)
        {
            return;
        }

        info.OnUpdate();
        RefreshProgress();
        RefreshBulbProgress();
    }

    public void RefreshHouse() => ItemGO.SetActive(info?.IsUnlock == true);

    public void RefreshProgress()
    {
        if (info == null)
        {
            return;
        }

        var a = info.GetProgress();
        if (fillShowTimer > 0)
        {
            fillShowTimer -= GameTime.DeltaTime;
        }

        // Low stock keeps the bar up whatever the timer says: 8 of 30 is 0.27 and stays visible,
        // 10 of 30 is 0.33 and hides once the timer runs out.
        var show = fillShowTimer > 0 || a < 0.3f;
        if (goFill != null && goFill.ActiveSelf != show)
        {
            goFill.SetActive(show);
        }

        if (imgFill != null && a != lastFill)
        {
            lastFill = a;
            imgFill.FillAmount = a;
        }

        // True only on the frame where the stock runs out or comes back, so materials and the fog
        // light are not set again every frame.
        if ((a <= 0) != isEmpty)
        {
            isEmpty = a <= 0;
            SetProgressView();
            if (info.IsUnlock)
            {
                SetLight(!isEmpty);
            }

            RefreshLight();
        }
    }

    public void SetProgressView()
    {
        if (imgFillIcon != null)
        {
            Util.SetSprite(imgFillIcon, isEmpty ? "bulb 1" : "bulb", "UI");
        }

        var bar = isEmpty ? EmptyRed : StockOrange;
        if (imgFill != null)
        {
            imgFill.Color = bar;
        }

        if (imgFillIconBg != null)
        {
            imgFillIconBg.Color = bar;
        }

        if (imgBulbFill != null)
        {
            // A waiting batch outranks an empty house, so the badge keeps the waiting colour even
            // when the bulbs have run out.
            imgBulbFill.Color = info?.earn > 0 ? BadgeWaiting : isEmpty ? BadgeEmpty : BadgeRunning;
        }
    }

    public void RefreshBulbCoin()
    {
        if (info == null)
        {
            return;
        }

        var waiting = info.earn > 0;
        // With no batch waiting, the label shows what the next one will pay, such as 1200 + 200 =
        // 1400 for house 2.
        Util.SetText(txtBulbCoin, ToolMgr.Instance.ACNum(waiting ? info.earn : info.GetEarn(), false, 3));
        if (imgBulbFill != null)
        {
            imgBulbFill.Color = waiting ? BadgeWaiting : isEmpty ? BadgeEmpty : BadgeRunning;
        }

        if (anim != null)
        {
            // The badge bobs while a batch waits for the collecting truck.
            anim.Enabled = waiting;
            if (waiting)
            {
                anim.SetTrigger("Bob");
            }
            else
            {
                anim.ResetToStart();
            }
        }
    }

    public void RefreshBulbProgress()
    {
        if (imgBulbFill != null && info != null)
        {
            // House 2 needs 10 * 2 + 50 = 70 seconds, so 35 seconds fill half. The timer stops
            // once it reaches the full time, and the badge stays full until the batch is
            // collected.
            imgBulbFill.FillAmount = info.GetBulbProgress();
        }
    }

    /// <summary>Lit windows while the house has bulbs, dark ones when it is empty.</summary>
    public void RefreshLight()
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            // Without the lit material the windows keep their recorded look.
            var mat = !isEmpty && matLight != null ? matLight : matNormal[i];
            mat.ApplyTo(renderers[i]);
        }
    }

    /// <summary>
    /// Switching on must go through FOWUnit.SetActive, which also registers a revealer with
    /// FOWLogic. Switching off needs only the node.
    /// </summary>
    private void SetLight(bool on)
    {
        if (light == null)
        {
            return;
        }

        if (on)
        {
            light.SetActive(true);
        }
        else
        {
            light.Node.SetActive(false);
        }
    }

    /// <summary>Unlocked: the house pops up from the ground and shakes.</summary>
    public void Unlock()
    {
        var unlocked = info?.IsUnlock == true;
        ItemGO.SetActive(unlocked);
        SetLight(unlocked && !isEmpty);
        RefreshLight();
        // Ends a pop or shake still running, which would otherwise fight the new one over the
        // scale.
        ItemGO.KillTweens();
        ItemGO.LocalScale = Vector3.Zero;
        ItemGO.TweenScale(baseScale, 0.2f).OnComplete(Shake);
        if (info?.id == 2)
        {
            CityWindow.Instance?.ShowScaleTip();
        }
    }

    private void Shake()
    {
        // Strength 0.1 with one wobble, fading out over 0.3 s.
        var node = ItemGO;
        var scale = baseScale;
        Tween.To(0f, 1f, 0.3f, t =>
        {
            // At t = 0.25 this is 0.1 * 0.75 = 0.075, wider and lower; at t = 0.75 it is -0.025,
            // narrower and taller.
            var s = MathF.Sin(t * MathF.PI * 2f) * 0.1f * (1f - t);
            node.LocalScale = scale + new Vector3(s, -s, s);
        }).SetTarget(node).OnComplete(() => node.LocalScale = scale);
    }

    /// <summary>The fetched batch; the house starts a new cycle.</summary>
    public double ADCollect()
    {
        if (info == null)
        {
            return 0;
        }

        var earn = info.earn;
        info.earn = 0;
        // HouseInfo counts only while the timer is below productTime, so without this reset the
        // house would make no further batch.
        info.productTimer = 0;
        RefreshBulbCoin();
        RefreshBulbProgress();
        SetProgressView();
        return earn;
    }

    public void AddBulb(int count)
    {
        info?.AddBulb(count);
        // Shows the bar for a second after each delivery, even when the stock is high.
        fillShowTimer = 1;
        RefreshProgress();
    }

    /// <summary>
    /// Returns the stock held, so a lower value means a needier house; HouseInfo.GetNeedBulbCount
    /// gives the number of bulbs missing.
    /// </summary>
    public float GetNeedBulb() => info?.bulbCount ?? 0;

    /// <summary>
    /// A house without a Point node is served at its own position.
    /// </summary>
    public Vector3 GetTransportPos() => point?.Position ?? ItemGO.Position;

    /// <summary>A box flies from a truck's load bed into the house.</summary>
    public void ShowAddBulbEffect(Vector3 start)
    {
        var box = ObjectPool.Instance.Get(CityMgr.PoolGroup, "Box_car", ItemGO, false);
        box.Position = start;
        box.LocalScale = Vector3.One;
        flyBoxList.Add(box);
        var end = ItemGO.Position;

        // From the bed, over the midpoint raised by one, into the house.
        Vector3[] path = [((start + end) * 0.5f) + new Vector3(0, 1, 0), end];
        box.TweenPath(path, 1f, PathKind.Linear).OnComplete(() =>
        {
            box.KillTweens();
            // Taken off the list before recycling, so a later Reset does not recycle the same box
            // again.
            flyBoxList.Remove(box);
            ObjectPool.Instance.Recycle(box, true);
        });
    }
}
