/*
 * Takes the diamond bubble through one round: it shows, a tap hides it, the video pays and the
 * bubble returns.
 */
using System.Numerics;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.City.CityGame;

namespace Lumenworks.Tests.Game.City;

[Collection(GameCollection.Name)]
public sealed class AdDiamondTests
{
    [Fact]
    public void TappingTheBubbleHidesItAndItsVideoPaysItsDiamonds()
    {
        using var h = Start(CityButton);
        EnterCity(h);
        var bubble = Mgr.ADDiamond!;
        h.StepSeconds(0.5f);
        Assert.True(bubble.isShow);
        Assert.InRange(bubble.diamondNumber, 8, 10);
        // The amount is kept before the tap, since the returning bubble draws a new one.
        var pay = bubble.diamondNumber;
        // The tap aims 0.9 above the node's position, projected to the screen.
        var p = Mgr.cityCamera!.m_camera.WorldToScreenPoint(bubble.Node.Position + new Vector3(0, 0.9f, 0));
        h.Tap(new Vector2(p.X, p.Y));
        Assert.False(bubble.isShow);
        Assert.Equal(0, Mgr.showTimer, 1);
        // Long enough for the video and the hidden time together.
        h.StepSeconds(20);
        Assert.Equal(pay, CurrencyMgr.Instance.Diamond);

        // Hidden for ten seconds, then back with a new amount.
        Assert.True(bubble.isShow);
    }
}
