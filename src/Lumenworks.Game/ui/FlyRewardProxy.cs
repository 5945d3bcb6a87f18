/*
 * Runs one round of the flying bonus at a time, from the ShowFlyReward message to a tap or a
 * timeout. Show restarts the flight through Reset and then rolls the offer; the entry tween hands
 * over to RepeMove, which DriftAgain calls again after each leg and pause. Update, called from
 * outside, starts the exit flight when time is up, and Hide ends the round. The tweens move the
 * bonus through Place, so StopDrift has to cancel them and the pending delay before another flight
 * starts.
 */
using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>
/// The flying bonus over the factory: it flies in, drifts between three points and, when tapped,
/// offers cash, a speed boost or automatic collection for a video. It leaves after 30 seconds.
/// Positions are effect units of the layer (see <see cref="HudSpace"/>).
/// </summary>
public sealed class FlyRewardProxy
{
    public const float ANIM_TIME = 4f;
    public const float WAIT_TIME = 3f;
    public const float Z_POS = 99f;
    public const float REWARD_DISAPPEAR_TIME = 30f;
    public const float ENTRY_TIME = 2f;

    public readonly Node root;
    public readonly Node? flyer;
    public readonly Button? btnReward;
    public readonly List<Node> rewardModelList = new();
    public Vector3 spawnPos = new(4, -1, Z_POS);
    public Vector3 repePos;
    public Vector3 offsetPos = new(0, -1, 0);
    public readonly List<Vector3> posList;
    /// <summary>
    /// Multiplies the X of the exit point: 1 sends the bonus out where it came in, -1 would mirror
    /// it to the other side.
    /// </summary>
    public float dir = 1;
    public double startTime;
    /// <summary>
    /// True once the exit flight has begun, which keeps Update from starting a second one and
    /// RepeMove from starting a new leg.
    /// </summary>
    public bool isRecycle;
    public Tween? moveTW;
    public Tween? repeTW;
    public SequenceHandle? coDelay;
    public double reward;
    public FlyRewardType curRewardType;

    private readonly BroadcastCallBack onShow;
    private Vector3 position;

    public FlyRewardProxy(Node root)
    {
        this.root = root;
        flyer = Util.GetChildControl<Node>(root, "Button");
        btnReward = flyer?.GetComponent<Button>();
        if (Util.GetChildControl<Node>(root, "Button/fly") is Node models)
        {
            rewardModelList.AddRange(models.Children);
        }

        // With offsetPos added, the drift points are (2, 1, 99), (0, -2, 100) and (2, -2.5, 99).
        // spawnPos does not get the offset.
        posList = [new Vector3(2, 2, Z_POS) + offsetPos, new Vector3(0, -1, 100) + offsetPos, new Vector3(2, -1.5f, Z_POS) + offsetPos];
        onShow = _ => Show();
        Send.RegisterMsg(SendType.ShowFlyReward, onShow);
        Util.SetExpandActive(root, false);
    }

    /// <summary>Where the bonus is now, in effect units.</summary>
    public Vector3 Position => position;

    public bool IsShown => root.ActiveSelf;

    public void OnOpen()
    {
        Util.SetExpandActive(root, BoostMgr.Instance.IsShowFly);
        btnReward?.AddListener(OnRewardClick);
    }

    /// <summary>
    /// Hides the bonus without ending the round: the drift, the offer and startTime are left alone,
    /// so OnOpen can bring the same offer back, and hidden time still counts towards the 30
    /// seconds.
    /// </summary>
    public void OnClose()
    {
        Util.SetExpandActive(root, false);
        btnReward?.RemoveListener(OnRewardClick);
    }

    public void Update()
    {
        // While hidden, the timeout is not checked; the root comes back as soon as BoostMgr
        // reports a bonus to show.
        if (!root.ActiveSelf)
        {
            if (BoostMgr.Instance.IsShowFly)
            {
                Util.SetExpandActive(root, true);
            }

            return;
        }

        if (!isRecycle && GameTime.Time - startTime >= REWARD_DISAPPEAR_TIME)
        {
            isRecycle = true;
            // The drift must stop first, or its tween and the exit tween would both place the
            // flyer.
            StopDrift();
            var exit = new Vector3(spawnPos.X * dir, spawnPos.Y, spawnPos.Z);
            moveTW = FlyAlong(GetMovePath(position, exit, 5), ENTRY_TIME).OnComplete(Hide);
        }
    }

    public void Show()
    {
        // Reset comes first, so the early return below relies on Hide to stop the entry flight it
        // has just started.
        Reset();
        var income = FactoryMgr.Instance.FactorysPerSecondIncome * (1 + UpgradeMgr.Instance.GetProfit(ProfitType.FreeCash));
        if (income <= 0)
        {
            // Nothing to offer yet: let this round pass rather than show an empty bonus.
            Hide();
            return;
        }

        // Coin is in the list from the start, so there is something to pick even when boost and
        // automatic collection are both running.
        var candidates = new List<FlyRewardType> { FlyRewardType.Coin };
        if (!FactoryMgr.Instance.BoostOpen)
        {
            candidates.Add(FlyRewardType.Boost);
        }

        if (!FactoryMgr.Instance.AutoCollect)
        {
            candidates.Add(FlyRewardType.AutoCollect);
        }

        curRewardType = candidates[Rng.Range(0, candidates.Count)];
        // Cash is worth 300 seconds of income: 100 per second with a FreeCash profit of 0.5 gives
        // 150 × 300 = 45,000. The other kinds carry 0.
        reward = curRewardType == FlyRewardType.Coin ? income * 300 : 0;
        // These names must match the children of Button/fly, since the loop below shows the model
        // whose name is equal and hides the rest.
        var model = curRewardType switch
        {
            FlyRewardType.AutoCollect => "Bonus_1",
            FlyRewardType.Boost => "Bonus_2",
            _ => "Bonus_3",
        };
        foreach (var m in rewardModelList)
        {
            Util.SetExpandActive(m, m.Name == model);
        }

        Util.SetExpandActive(root, true);
    }

    private void Reset()
    {
        StopDrift();
        repePos = RandomPos();
        isRecycle = false;
        Place(spawnPos);
        startTime = GameTime.Time;
        dir = 1;
        moveTW = Tween.To(spawnPos, repePos, ENTRY_TIME, Place).SetEase(Ease.InOutQuad).SetTarget(this).OnComplete(RepeMove);
    }

    /// <summary>A drift point other than the current one.</summary>
    public Vector3 RandomPos()
    {
        // Leaving out the current point makes every leg go somewhere new. On the first round
        // repePos is still zero, which is not a drift point, so all three are open.
        var others = posList.Where(p => p != repePos).ToList();
        return others[Rng.Range(0, others.Count)];
    }

    private void RepeMove()
    {
        if (isRecycle)
        {
            return;
        }

        var from = position;
        repePos = RandomPos();
        repeTW = FlyAlong(GetMovePath(from, repePos, 5), ANIM_TIME);
        // The delay starts together with the leg, so its 4 + 3 seconds leave a 3 second rest after
        // arrival.
        coDelay = CoDelegator.StartSequence(DriftAgain(), "FlyReward");
    }

    private IEnumerator<object?> DriftAgain()
    {
        yield return new WaitForSeconds(ANIM_TIME + WAIT_TIME);
        // Cleared before RepeMove, which stores the handle of the next delay; clearing it
        // afterwards would lose that handle and StopDrift could not cancel it.
        coDelay = null;
        RepeMove();
    }

    /// <summary>Waypoints from S to E: a little above S, then wavering alternately down and up on the way.</summary>
    public static List<Vector3> GetMovePath(Vector3 s, Vector3 e, int n)
    {
        // Scaling by 1.2 moves the first point away from zero: a Y of 1 becomes 1.2, but -1
        // becomes -1.2, which is lower.
        var points = new List<Vector3>(n) { new(s.X, s.Y * 1.2f, s.Z) };
        var step = (e.X - s.X) / n;
        // With n = 5 this adds three points, the first and third raised and the second lowered.
        // From X 0 to 2 the path runs 0, 0.4, 0.8, 1.2 and then 2, so the last stretch is twice as
        // long.
        for (var k = 1; k <= n - 2; k++)
        {
            var wobble = k % 2 == 0 ? Rng.Range(-0.15f, -0.05f) : Rng.Range(0.05f, 0.15f);
            points.Add(new Vector3(points[^1].X + step, (s.Y * 1.2f) + wobble, Z_POS));
        }

        points.Add(e);
        return points;
    }

    private Tween FlyAlong(List<Vector3> points, float time)
    {
        var path = BezierPath.Through(points, PathKind.CatmullRom);
        return Tween.To(0f, 1f, time, f => Place(path.GetPoint(f * path.Length))).SetEase(Ease.InOutQuad).SetTarget(this);
    }

    /// <summary>
    /// Keeps position in effect units, where the next flight starts from, and converts to canvas
    /// units for the node alone, with its depth flattened to 0.
    /// </summary>
    private void Place(Vector3 p)
    {
        position = p;
        if (flyer != null)
        {
            flyer.LocalPosition = new Vector3(p.X * HudSpace.UnitsToCanvas, p.Y * HudSpace.UnitsToCanvas, 0);
        }
    }

    public void Hide()
    {
        Send.SendMsg(SendType.HideFlyReward);
        StopDrift();
        Util.SetExpandActive(root, false);
    }

    private void StopDrift()
    {
        moveTW?.Kill();
        repeTW?.Kill();
        moveTW = null;
        repeTW = null;
        if (coDelay != null)
        {
            CoDelegator.StopSequence(coDelay);
            coDelay = null;
        }
    }

    private void OnRewardClick()
    {
        // Hide leaves curRewardType and reward untouched, so they can still be passed on below.
        // The window gets its data before it opens.
        Hide();
        HudFeel.Click();
        FlyRewardWindow.Instance?.SetData(curRewardType, reward);
        WindowMgr.Instance.OpenWindow<FlyRewardWindow>();
    }
}
