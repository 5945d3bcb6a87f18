using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>
/// A label under a cash price telling how long the current income needs to pay it, refreshed once a
/// second; empty when the price is paid already or income alone never reaches it. While it shows,
/// the price above it moves up to make room.
/// </summary>
public sealed class AffordTimeProxy : Component
{
    private Label? label;
    private Func<double>? price;
    private RectTransform? priceRect;
    private Vector2 priceHome;
    private float priceShift;
    private float wait;

    /// <summary>Set when the pieces are built: the price label that makes room, and by how much.</summary>
    public static AffordTimeProxy Attach(Label time, Label? priceLabel, float shift)
    {
        var proxy = time.Node.AddComponent<AffordTimeProxy>();
        proxy.label = time;
        proxy.priceRect = priceLabel?.Node.GetComponent<RectTransform>();
        proxy.priceHome = proxy.priceRect?.AnchoredPosition ?? Vector2.Zero;
        proxy.priceShift = shift;
        return proxy;
    }

    /// <summary>The cash price to watch; null shows nothing.</summary>
    public void Bind(Func<double>? cashPrice)
    {
        price = cashPrice;
        Refresh();
    }

    public void Refresh()
    {
        wait = 1f;
        var seconds = price == null ? null : AffordTime.Seconds(price(), CurrencyMgr.Instance.Gold, FactoryMgr.Instance.FactorysPerSecondIncome);
        Util.SetText(label, seconds is { } s ? AffordTime.Text(s) : string.Empty, []);
        if (priceRect != null)
        {
            priceRect.AnchoredPosition = priceHome + new Vector2(0, seconds == null ? 0 : priceShift);
        }
    }

    protected override void Update(float dt)
    {
        wait -= dt;
        if (wait <= 0)
        {
            Refresh();
        }
    }
}
