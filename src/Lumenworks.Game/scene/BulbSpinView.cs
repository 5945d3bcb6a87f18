/*
 * Shows one product being assembled in a carousel slot, turning the slot node and a separate glass
 * node together. SetData binds a product, has SetBulb fit pooled models and materials, and poses
 * the slot once. From then on Update recomputes the whole pose from the product's progress through
 * SetPos, RefreshMachine and Pose. Two things are remembered across frames: isActive, that the
 * light is on, and coFaultLight, that a fault blink is running. Complete unbinds the product and
 * leaves the spin-out to tweens, while ClearData hides the slot at once.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.Tweens;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>
/// One slot of a floor's carousel: while its product progresses it turns from -140° to +40°, the
/// glass comes down onto the base at -20°, and the bulb lights up at +10°.
/// </summary>
public sealed class BulbSpinView
{
    public const float AssemblyAngle = -20f;

    private static readonly Vector3 ModelTurn = new(0, -90, 0);
    private static readonly WaitForSeconds Short = new(0.1f);
    private static readonly WaitForSeconds Mid = new(0.25f);
    private static readonly WaitForSeconds Long = new(1f);

    public readonly Node ItemGO;
    public readonly Node Trans;
    public readonly Node glass;
    public ItemState State;
    public ProductInfo? ProductInfo;
    public FloorInfo? FloorInfo;
    public string? SID;
    public Vector3 startAngle = new(0, -140, 0);
    public Vector3 targetAngle = new(0, 40, 0);
    public readonly Node? glassD;
    public readonly Node? glassBulb;
    public readonly Node? glassDArm;
    public readonly Node? arm;
    public readonly Node? armBaseBulb;
    public readonly MeshRenderer? armRenderer;
    public readonly Node? baseBulb;
    public readonly MeshRenderer? downRenderer;
    public readonly Node? goTungsten;
    public readonly MeshRenderer? tungstenRenderer;
    public Node? curGlass;
    public Node? curBaseBulb;
    public Node? armGlass;
    public readonly ModelLook glassRenderer = new();
    public readonly ModelLook renderer = new();
    public readonly Vector3 glassPos;
    public readonly Vector3 glassDAngle;
    public readonly Vector3 armPos;
    public readonly Vector3 basePos;
    public MeshMaterial[] normalList = Array.Empty<MeshMaterial>();
    public MeshMaterial[] lightList = Array.Empty<MeshMaterial>();
    public float lightAngle = 10f;
    public float high = 1.05f;
    public float low;
    /// <summary>
    /// Latch for the light: set once the angle reaches lightAngle and cleared by SetData, not by
    /// ClearData or SetBulb. Replace depends on it surviving SetBulb.
    /// </summary>
    public bool isActive;
    public readonly FloorType floorType;
    public SequenceHandle? coFaultLight;
    public Tween? scaleTW;

    public BulbSpinView(Node slot, Node glassNode, FloorType type)
    {
        ItemGO = slot;
        Trans = slot;
        glass = glassNode;
        floorType = type;
        baseBulb = slot.Find("bulb_1");
        downRenderer = slot.Find("bulb_1/bulb")?.GetComponent<MeshRenderer>();
        goTungsten = slot.Find("bulb_1/Tungsten");
        tungstenRenderer = goTungsten?.GetComponent<MeshRenderer>();
        switch (type)
        {
            case FloorType.Floor_3:
                glassD = glassNode.Find("rocker_arm");
                glassBulb = glassNode.Find("rocker_arm/glass");
                arm = slot.Find("glass_1/arm");
                armBaseBulb = slot.Find("glass_1/arm/bulb_1");
                armRenderer = slot.Find("glass_1/arm/bulb_1/bulb")?.GetComponent<MeshRenderer>();
                break;
            case FloorType.Floor_4:
                glassD = glassNode.Find("glass_s");
                glassDArm = glassNode.Find("glass_s/glass");
                glassBulb = glassNode.Find("glass_s/glass/glass");
                arm = slot.Find("glass_d/arm");
                armBaseBulb = slot.Find("glass_d/arm/bulb_1");
                armRenderer = slot.Find("glass_d/arm/bulb_1/bulb")?.GetComponent<MeshRenderer>();
                break;
            default:
                glassD = glassNode.Find("D");
                glassBulb = glassNode.Find("D/Glass");
                break;
        }

        // Rest positions are read here, before Pose has moved anything, because Pose writes single
        // axes and takes the remaining ones from these values. A missing part counts as zero.
        glassPos = glassD?.LocalPosition ?? Vector3.Zero;
        glassDAngle = (glassDArm ?? glassD)?.LocalEulerAngles ?? Vector3.Zero;
        armPos = arm?.LocalPosition ?? Vector3.Zero;
        basePos = baseBulb?.LocalPosition ?? Vector3.Zero;
        slot.LocalPosition = Vector3.Zero;
        downRenderer?.Node.SetActive(true);
        slot.SetActive(false);
        glassNode.SetActive(false);
    }

    /// <summary>
    /// Pose, SetBulb and Complete branch on the enum's numeric value, whereas the constructor
    /// branches on its names, so renumbering FloorType would pair a floor's nodes with another
    /// floor's motion.
    /// </summary>
    private int Kind => (int)floorType;

    public void SetData(ProductInfo product, Vector3 start, Vector3 target)
    {
        ProductInfo = product;
        FloorInfo = product.FloorInfo;
        SID = product.SID;
        startAngle = start;
        targetAngle = target;
        State = ItemState.InUse;
        ItemGO.SetActive(true);
        glass.SetActive(true);
        baseBulb?.SetActive(true);
        lightAngle = 10f;
        if (glassBulb != null)
        {
            glassBulb.LocalRotation = Quaternion.Identity;
        }

        // SetBulb leaves the unlit set on the new models, so the latch has to be cleared before
        // SetPos. With the default angles, a product bound at progress 0.9 stands at -140 + 180 *
        // 0.9 = 22°, past the light angle, and is lit within this call.
        SetBulb();
        isActive = false;
        SetPos();
        // Ends a spin-out left over from Complete; its tweens would go on turning the slot and
        // hide it when they finish, although a new product is bound.
        Trans.KillTweens();
        glass.KillTweens();
        glassD?.KillTweens();
    }

    public void Update()
    {
        if (ProductInfo == null || State != ItemState.InUse)
        {
            return;
        }

        SetPos();
        UpdateFaultEffect();
    }

    /// <summary>Fits the bulb models and material sets of the bound floor's bulb.</summary>
    public void SetBulb()
    {
        if (FloorInfo == null)
        {
            return;
        }

        var pool = ObjectPool.Instance;
        Give(ref curGlass);
        Give(ref curBaseBulb);
        Give(ref armGlass);
        var name = FloorInfo.GetBulbName();
        curGlass = Take(name, glassBulb);
        curBaseBulb = Take(name, baseBulb);
        if (Kind >= 2)
        {
            armGlass = Take(name, armBaseBulb);
            baseBulb?.SetActive(false);
            armBaseBulb?.SetActive(true);
            armGlass?.SetActive(false);
            (high, low) = Kind == 2 ? (1.65f, 1.25f) : (1.75f, 1.14f);
            if (armRenderer != null)
            {
                BulbLooks.Rarity(FloorInfo.GetLVName())?.ApplyTo(armRenderer);
            }
        }
        else if (Kind == 1)
        {
            if (curGlass != null)
            {
                curGlass.LocalPosition = new Vector3(0, -0.5f, 0);
            }

            (high, low) = (1.277f, 1.07f);
        }

        curBaseBulb?.SetActive(false);
        (normalList, lightList) = BulbLooks.Get(FloorInfo.GetBulbID());
        // The looks must be refilled whenever the models change, otherwise ApplySet would go on
        // painting models that are back in the pool.
        glassRenderer.Clear();
        glassRenderer.Add(curGlass);
        renderer.Clear();
        renderer.Add(curBaseBulb);
        renderer.Add(armGlass);

        ApplySet(normalList);
        var lv = BulbLooks.Rarity(FloorInfo.GetLVName());
        if (lv != null)
        {
            if (downRenderer != null)
            {
                lv.ApplyTo(downRenderer);
            }

            if (tungstenRenderer != null)
            {
                lv.ApplyTo(tungstenRenderer);
            }
        }

        void Give(ref Node? model)
        {
            if (model != null)
            {
                pool.Recycle(model, false);
                model = null;
            }
        }
    }

    /// <summary>Turns the slot with its product's progress and poses the machine for that angle.</summary>
    public void SetPos()
    {
        if (ProductInfo == null)
        {
            return;
        }

        // Clamping keeps the slot between its two end angles. With the defaults, progress 0.5
        // gives -50°, the glass meets the base at 2/3 (-20°) and the light comes on at 5/6 (+10°).
        var p = Math.Clamp(ProductInfo.Progress, 0f, 1f);
        var rot = startAngle + ((targetAngle - startAngle) * p);
        Trans.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rot.Y * MathUtil.Deg2Rad);
        glass.LocalRotation = Trans.LocalRotation;
        RefreshMachine(Fold(rot.Y));
    }

    /// <summary>
    /// Decides from the folded angle which parts are visible, then poses them. Below -140° slot and
    /// glass are hidden. At AssemblyAngle the loose glass is swapped for the finished bulb on the
    /// base, in the same frame in which the parts meet.
    /// </summary>
    public void RefreshMachine(float y)
    {
        var shown = y >= -140f;
        ItemGO.SetActive(shown);
        glass.SetActive(shown);
        var assembled = y >= AssemblyAngle;
        if (Kind <= 1)
        {
            glassBulb?.SetActive(!assembled);
            goTungsten?.SetActive(!assembled);
            curBaseBulb?.SetActive(assembled);
        }
        else
        {
            baseBulb?.SetActive(assembled);
            curBaseBulb?.SetActive(assembled);
            armGlass?.SetActive(assembled);
            armBaseBulb?.SetActive(!assembled);
            glassBulb?.SetActive(!assembled);
            goTungsten?.SetActive(!assembled);
        }

        // Runs once per product: without the latch the lit set would be applied again each frame
        // and wipe out the dark phases of FaultBlink.
        if (!isActive && y >= lightAngle && curBaseBulb != null)
        {
            isActive = true;
            ApplySet(lightList);
        }

        Pose(y);
    }

    public void UpdateFaultEffect()
    {
        // A non-null handle means the blink is already running, which keeps this per-frame check
        // from starting a second one. Once the floor has no fault, the lit set is put back,
        // because the blink may have stopped in a dark phase.
        var fault = FloorInfo?.faultInfo;
        if (fault != null && fault == ProductInfo && coFaultLight == null)
        {
            coFaultLight = CoDelegator.StartSequence(FaultBlink());
        }
        else if (fault == null && coFaultLight != null)
        {
            StopBlink();
            ApplySet(lightList);
        }
    }

    /// <summary>The product left: the slot spins out empty and hides.</summary>
    public void Complete()
    {
        ApplySet(normalList);
        // ClearData must run before the tweens are made, since it kills tweens and hides both
        // nodes; they are shown again right after. With the state at None, Update no longer writes
        // the rotation and the tweens have it to themselves.
        ClearData();
        ItemGO.SetActive(true);
        glass.SetActive(true);
        baseBulb?.SetActive(false);
        var m = FactoryMgr.Instance.GetBoostSpeedMul();
        // Both cases turn at 60° per second times the boost; kind 1 just goes on twice as long. At
        // a boost of 2 it covers 120° in 1 s, the others 60° in 0.5 s.
        var (degrees, seconds) = Kind == 1 ? (120f, 2f / m) : (60f, 1f / m);
        Trans.TweenLocalRotateBy(Vector3.UnitY, degrees, seconds).SetEase(Ease.Linear).OnComplete(() => Trans.SetActive(false));
        glass.TweenLocalRotateBy(Vector3.UnitY, degrees, seconds).SetEase(Ease.Linear).OnComplete(() => glass.SetActive(false));
        if (glassD == null)
        {
            return;
        }

        if (Kind == 2)
        {
            glassD.TweenLocalPosition(new Vector3(0, high, glassD.LocalPosition.Z), 1f / m).SetEase(Ease.Linear);
        }
        else if (Kind == 3)
        {
            glassD.TweenLocalPositionY(low + 0.25f, 1f / m).SetEase(Ease.Linear);
        }
    }

    /// <summary>A rare bulb was fitted: the new bulb pops in with a sparkle and keeps its light.</summary>
    public void Replace()
    {
        if (baseBulb != null)
        {
            var fx = ParticleMgr.Instance.CreateParticle(ParticleType.upgrade, baseBulb, new Vector3(0, 0.361f, 0));
            if (fx != null)
            {
                fx.LocalScale = new Vector3(0.75f);
            }
        }

        // SetBulb fits the new models unlit but leaves isActive set, so RefreshMachine would not
        // light them again; the lit set has to be applied here.
        var lit = isActive;
        SetBulb();
        if (lit)
        {
            ApplySet(lightList);
        }
    }

    public void ClearData()
    {
        StopBlink();
        ApplySet(normalList);
        ProductInfo = null;
        FloorInfo = null;
        SID = null;
        ItemGO.SetActive(false);
        glass.SetActive(false);
        Trans.KillTweens();
        glass.KillTweens();
        glassD?.KillTweens();
        State = ItemState.None;
    }

    /// <summary>An angle in degrees folded into -180..180.</summary>
    public static float Fold(float degrees)
    {
        // The remainder keeps the sign of its input, hence a correction on both sides: 200 gives
        // -160, -200 gives 160, and 180 and -180 stay as they are.
        var d = degrees % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }

    /// <summary>
    /// Distance from AssemblyAngle as a share of 60°, after limiting y to a..b. Over -80..40 it
    /// runs 1, 0, 1 with the zero at -20°, so a blend from low to high brings the glass down and
    /// lifts it again. The literal 20 must change together with AssemblyAngle.
    /// </summary>
    private static float T(float y, float a, float b) => MathF.Abs(Math.Clamp(y, a, b) + 20f) / 60f;

    private static float Lerp(float u, float v, float t) => u + ((v - u) * t);

    private void Pose(float y)
    {
        if (glassD == null)
        {
            return;
        }

        switch (Kind)
        {
            case 0:
                glassD.LocalPosition = glassPos with { Y = Lerp(low, high, T(y, -80, 40)) };
                break;
            case 1:
            {
                // The holder tips to 90° at -20° and is level at -80° and 40°. The glass hangs
                // under it and gets the opposite turn, so it stays upright while the holder
                // swings.
                var tilt = Lerp(90, 0, T(y, -80, 40));
                glassD.LocalPosition = glassPos with { Y = Lerp(low, high, T(y, -80, 40)) };
                glassD.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathUtil.Deg2Rad);
                if (glassBulb != null)
                {
                    glassBulb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tilt * MathUtil.Deg2Rad);
                }

                break;
            }

            case 2:
            {
                // Two stages that meet at low: down from high by -20°, held until 0°, then a
                // further 0.217 by 20°. The base below drops by the same 0.447 - 0.23 = 0.217 over
                // the same angles, and both shift sideways by about 0.2 between -20° and 0°, so
                // these numbers have to change in pairs.
                var height = y < AssemblyAngle
                    ? Lerp(low, high, T(y, -80, -20))
                    : Lerp(low, low - 0.217f, Math.Clamp(y, 0, 20) / 20f);
                var x = Lerp(-0.19f, 0, MathF.Abs(Math.Clamp(y, -20, 0)) / 20f);
                glassD.LocalPosition = new Vector3(x, height, glassPos.Z);
                if (baseBulb != null)
                {
                    baseBulb.LocalPosition = new Vector3(
                        Lerp(-1.39f, -1.58851f, (Math.Clamp(y, -20, 0) + 20f) / 20f),
                        Lerp(0.447f, 0.23f, Math.Clamp(y, 0, 20) / 20f),
                        basePos.Z);
                }

                break;
            }

            default:
                // The holder stays at low after -20°; from there the inner arm turns towards -90°,
                // passing -45° at 10°.
                glassD.LocalPosition = glassPos with { Y = Lerp(low, high, T(y, -80, -20)) };
                if (glassDArm != null)
                {
                    glassDArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Lerp(0, -90, T(y, -20, 40)) * MathUtil.Deg2Rad);
                }

                if (arm != null)
                {
                    arm.LocalPosition = armPos with { X = Lerp(-0.338f, 0, T(y, -80, 40)) };
                }

                break;
        }
    }

    private Node? Take(string name, Node? parent)
    {
        if (parent == null)
        {
            return null;
        }

        // A pooled node can carry a transform from its last use, such as kind 1's lowered glass,
        // so position, turn and scale are set anew.
        var model = ObjectPool.Instance.Get("Glass", name, parent, false);
        model.LocalPosition = Vector3.Zero;
        model.LocalEulerAngles = ModelTurn;
        model.LocalScale = Vector3.One;
        return model;
    }

    private void ApplySet(MeshMaterial[] set)
    {
        glassRenderer.Apply(set);
        renderer.Apply(set);
    }

    /// <summary>
    /// Endless until StopBlink: two quick flashes, a slower one and a long one, 0.4 + 0.75 + 1 +
    /// 0.25 = 2.4 s a round. The sets are read from the fields at each step, so after Replace the
    /// blink goes on with the new bulb's materials.
    /// </summary>
    private IEnumerator<object?> FaultBlink()
    {
        while (true)
        {
            ApplySet(normalList);
            yield return Short;
            ApplySet(lightList);
            yield return Short;
            ApplySet(normalList);
            yield return Short;
            ApplySet(lightList);
            yield return Short;
            ApplySet(normalList);
            yield return Mid;
            ApplySet(lightList);
            yield return Mid;
            ApplySet(normalList);
            yield return Mid;
            ApplySet(lightList);
            yield return Long;
            ApplySet(normalList);
            yield return Mid;
        }
    }

    /// <summary>
    /// Leaves whichever set the blink applied last, so callers put on the set they want afterwards.
    /// </summary>
    private void StopBlink()
    {
        if (coFaultLight != null)
        {
            CoDelegator.StopSequence(coFaultLight);
            coFaultLight = null;
        }
    }
}
