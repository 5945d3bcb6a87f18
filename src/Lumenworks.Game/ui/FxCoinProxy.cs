using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>
/// One flying currency icon: it scatters from where a reward was earned, then flies to its
/// counter and goes back to the pool. A pointer passing over it sends it on at once.
/// </summary>
public sealed class FxCoinProxy : Component
{
    public const string PoolFolder = "Particle";
    public const string TemplateName = "FxFly";

    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tween? tweener;
    public bool canCollect;
    public float speed = 5f;

    private bool isLocal;
    private Action? arrived;

    protected override void Awake() => imgCoin = Util.GetChildControl<Image>(Node, "imgIcon");

    public void SetData(string iconName, Action? onArrived = null)
    {
        if (imgCoin != null)
        {
            imgCoin.Sprite = UiBuild.FindSprite(iconName);
        }

        arrived = onArrived;
        canCollect = false;
        Node.SetActive(true);
    }

    /// <summary>
    /// Scatters to a random point of a circle of <paramref name="radius"/> around the spawn point,
    /// then flies to the target. Local positions are canvas units; the radius is in effect units.
    /// </summary>
    public void Spawn(Vector3 spawn, Vector3 target, float radius, float size, bool local)
    {
        isLocal = local;
        spawnPos = spawn;
        targetPos = target;
        Node.LocalPosition = spawn;
        Node.LocalScale = new Vector3(size);
        var scale = local ? HudSpace.UnitsToCanvas : 1f;
        var angle = ToolMgr.Instance.RangeWithMax(0, 359);
        flyPos = ToolMgr.Instance.GetRotPos(spawn + new Vector3(radius * scale, 0, 0), spawn, angle, false);
        var time = local ? 0.3f : Vector3.Distance(spawn, flyPos) * 0.5f;
        StopTween();
        tweener = Node.TweenLocalPosition(flyPos, time).SetEase(Ease.OutQuad).SetUnscaled().OnComplete(() =>
        {
            canCollect = true;
            Collect(isLocal);
        });
    }

    public void Collect(bool local)
    {
        if (!canCollect)
        {
            return;
        }

        canCollect = false;
        StopTween();
        var time = local ? 0.3f : Vector3.Distance(Node.LocalPosition, targetPos) / speed;
        tweener = Node.TweenLocalPosition(targetPos, time).SetEase(Ease.InQuad).SetUnscaled().OnComplete(ClearData);
    }

    public void PointerEnter() => Collect(isLocal);

    public void ClearData()
    {
        StopTween();
        var done = arrived;
        arrived = null;
        ObjectPool.Instance.Recycle(Node, false);
        done?.Invoke();
    }

    private void StopTween()
    {
        tweener?.Kill();
        tweener = null;
    }

    internal static Lumenworks.Engine.Nodes.Node Build()
    {
        var n = UiBuild.Root(TemplateName, AnchorPreset.Center, 64, 64);
        n.Child("imgIcon", AnchorPreset.Stretch, 0, 0).AddSprite("coin_02").RaycastTarget = false;
        n.AddComponent<FxCoinProxy>();
        return n;
    }
}
