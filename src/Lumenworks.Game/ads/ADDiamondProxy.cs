/*
 * Offers a random number of diamonds at a random spot and pays them after a rewarded video.
 * Show(true) rolls amount and place before growing the node from zero scale; ShowDiamondAD passes
 * MyAdManager a callback that adds the diamonds and broadcasts the flying-coin message.
 */
using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ads;

/// <summary>The diamond bubble lying in the city: a tap plays a video that pays 8 to 10 diamonds.</summary>
public sealed class ADDiamondProxy : Component
{
    public bool isShow;
    public Label? txtDiamond;
    public int diamondNumber;

    protected override void Awake()
    {
        txtDiamond = Util.GetChildControl<Label>(Node, "Diamond_AD/Image-collect/Text");
        Draw();
    }

    private void Draw()
    {
        // The upper bound is exclusive, so the roll gives 8, 9 or 10.
        diamondNumber = Rng.Side.Next(8, 11);
        Util.SetText(txtDiamond, diamondNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Show(bool show)
    {
        isShow = show;
        // Without this, a pending hide tween could still finish and deactivate a node that was
        // just shown again.
        Node.KillTweens();
        if (!show)
        {
            Node.TweenScale(0f, 0.3f).OnComplete(() => Node.SetActive(false));
            return;
        }

        Draw();
        var z = Between(-5f, 5f);
        // Keeps to an L-shaped strip: z = 4.8 allows x from -5 to 0, while z = 2 allows only -5 to
        // -4.
        var x = MathF.Abs(z) > 4.5f ? Between(-5f, 0f) : Between(-5f, -4f);
        Node.LocalPosition = new Vector3(x, 0, z);
        Node.SetActive(true);
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(1f, 0.3f);
    }

    private static float Between(float min, float max) => min + ((float)Rng.Side.NextDouble() * (max - min));

    public void ShowDiamondAD()
    {
        // Copied so that a redraw while the video plays cannot change the amount paid.
        var number = diamondNumber;
        MyAdManager.Instance.ShowRewardAD("Diamond", () =>
        {
            CurrencyMgr.Instance.AddDiamond(number);
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, CityFly.CanvasPointOfWorld(Node.Position), number);
        });
    }
}
