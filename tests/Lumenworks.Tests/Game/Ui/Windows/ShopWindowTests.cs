/*
 * Checks buying in the shop window and the page it scrolls to. Each test seeds a diamond balance
 * chosen around the shipped prices, clicks an entry, then compares the balance, the toast and the
 * boost multiplier. A BusRecorder catches the ShowFlyCoin messages a purchase sends, and it is
 * created before the click so that none is missed. The game's singletons are shared, so the class
 * runs in the game collection.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

[Collection(GameCollection.Name)]
public sealed class ShopWindowTests
{
    private const string Warp = "Win_ShopWindow/Root/Scroll/groups/TimeWarp/plane/";
    private const string Boost = "Win_ShopWindow/Root/Scroll/groups/Boost/plane/";

    [Fact]
    public void Too_few_diamonds_show_the_toast_and_buy_nothing()
    {
        // 19 is one short of the first time warp's price of 20, the closest balance that must
        // still be refused.
        using var h = WindowGame.Start(s => s.SetString(SaveKeys.Diamond, "19"));
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        h.Open<ShopWindow>();
        Assert.Equal("20", h.Text(Warp + "item_1/BG/btnBuy/txtCount"));
        Assert.Equal(Affordance.ShortPrice, h.Find(Warp + "item_1/BG/btnBuy/txtCount").GetComponent<Label>()!.Color);

        h.Click(Warp + "item_1/BG/btnBuy");
        Assert.Equal("Not enough diamonds", h.Toast());
        Assert.Equal(19, CurrencyMgr.Instance.Diamond);
        Assert.Equal(0, bus.Count(SendType.ShowFlyCoin));

        h.Click(Boost + "item_1/BG/btnBuy");
        Assert.Equal(19, CurrencyMgr.Instance.Diamond);
        // A total multiplier of 1 means no boost is running, so the refused purchase started
        // nothing.
        Assert.Equal(1f, BoostMgr.Instance.GetTotalMul());
    }

    [Fact]
    public void A_time_warp_pays_its_diamonds_and_sends_20_coins_from_the_entry()
    {
        // 25 lies between the first two prices: it pays 20 and leaves 5, but cannot reach 60. One
        // balance thus shows both button states side by side.
        using var h = WindowGame.Start(s => s.SetString(SaveKeys.Diamond, "25"));
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        h.Open<ShopWindow>();

        // 20 diamonds can be paid, 60 cannot: the second button greys and its price is red.
        Image Face(int item) => h.Find(Warp + $"item_{item}/BG/btnBuy/face").GetComponent<Image>()!;
        Assert.NotEqual(Face(1).Color, Face(2).Color);
        Assert.Equal(Affordance.ShortPrice, h.Find(Warp + "item_2/BG/btnBuy/txtCount").GetComponent<Label>()!.Color);
        Assert.NotEqual(Affordance.ShortPrice, h.Find(Warp + "item_1/BG/btnBuy/txtCount").GetComponent<Label>()!.Color);
        h.Click(Warp + "item_1/BG/btnBuy");
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        var fly = Assert.Single(bus.Of(SendType.ShowFlyCoin));
        Assert.Equal(CurrencyType.Cash, fly[0]);
        // Message arguments are positional: fly[0] is the currency and fly[2] the number of coins
        // to fly. This 20 counts cash coins and only happens to equal the diamond price.
        Assert.Equal(20, fly[2]);
        Assert.StartsWith("Get ", h.Toast());
    }

    [Fact]
    public void A_boost_starts_its_timer_and_its_entry_shows_the_multiplier()
    {
        using var h = WindowGame.Start(s => s.SetString(SaveKeys.Diamond, "100"));
        h.Open<ShopWindow>();
        var item = ShopMgr.Instance.GetTypeList(ItemType.Boost)[0];
        // For a boost entry, refShop.Value is the key of the boost it starts and refShop.Param its
        // price in diamonds.
        var boost = BoostMgr.Instance.GetInfo(item.refShop.Value)!;
        Assert.Equal("x" + boost.refBoost.Multiple, h.Text(Boost + "item_1/BG/bg/txtMul"));

        h.Click(Boost + "item_1/BG/btnBuy");
        Assert.Equal(100 - item.refShop.Param, CurrencyMgr.Instance.Diamond);
        Assert.Equal(boost.refBoost.Multiple, BoostMgr.Instance.GetTotalMul());
    }

    [Fact]
    public void The_boost_toast_names_the_boost_in_the_players_language()
    {
        using var h = WindowGame.Start(s =>
        {
            s.SetString(SaveKeys.Diamond, "100");
            // The language is saved before start-up, so the game boots with it. Language 15 yields
            // the German text expected below.
            s.SetInt(SaveKeys.CurLanguage, 15);
        });
        h.Open<ShopWindow>();
        h.Click(Boost + "item_1/BG/btnBuy");
        Assert.Equal("Boost erhalten: 1 Stunde!", h.Toast());
    }

    [Fact]
    public void The_shop_opens_scrolled_to_the_page_asked_for()
    {
        using var h = WindowGame.Start();
        var shop = h.Open<ShopWindow>();
        var scroll = h.Find("Win_ShopWindow/Root/Scroll").GetComponent<ScrollRect>()!;
        // The last argument is a tolerance of one unit, since a scroll offset need not land on an
        // exact number.
        Assert.Equal(0f, scroll.ScrollOffset.Y, 1f);
        h.Click("Win_ShopWindow/Root/BG/btnClose");
        h.StepSeconds(0.5f);

        // The same window instance is reopened, so it still carries the scroll offset of its last
        // use and has to move to the page asked for.
        shop.OpenWindow(ShopPageType.Boost);
        h.StepSeconds(0.5f);
        var boostTop = shop.PageOffset(ShopPageType.Boost);
        Assert.True(boostTop > 0);
        // A page near the end cannot reach the top of the view. With a page at 900 and a furthest
        // scroll of 700, the offset expected is 700.
        Assert.Equal(Math.Min(boostTop, scroll.MaxScroll.Y), scroll.ScrollOffset.Y, 1f);
        h.Click("Win_ShopWindow/Root/BG/btnClose");
        h.StepSeconds(0.5f);

        // The scroll now stands at the boost page, so an offset of 0 proves that opening moved it
        // back to the first page.
        shop.OpenWindow(ShopPageType.TimeWarp);
        h.StepSeconds(0.5f);
        Assert.Equal(0f, scroll.ScrollOffset.Y, 1f);
    }
}
