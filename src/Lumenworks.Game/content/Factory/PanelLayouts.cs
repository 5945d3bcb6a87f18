/*
 * Assembles the floating panels of the factory from the WorldPanels helpers, which are called by
 * bare name through the static using. Except for the earn label, which is a catalog template with
 * a root of its own, each panel is built onto a node the caller supplies. The builders share one
 * order: make the node a canvas, add elements that follow it on screen, fill them, then add
 * culling last. Follow looks the scene camera up while the panel is being built, so the camera
 * root should exist by then. Texts such as "0" and "Lv1" are only starting values.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using static Lumenworks.Game.Content.Factory.WorldPanels;

namespace Lumenworks.Game.Content.Factory;

/// <summary>The layouts of the floating panels, with the child names the views look up.</summary>
public static class PanelLayouts
{
    public static readonly Color ResetOrange = Color.Rgb(255, 150, 40);
    public static readonly Color DiamondBlue = Color.Rgb(70, 170, 255);
    public static readonly Color VideoPurple = Color.Rgb(170, 100, 240);

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate("Particle/coinCount", EarnLabel);
    }

    /// <summary>"machine/productLineUI": level, income, and the upgrade or reset button of a floor.</summary>
    public static void FloorLabel(Node machine)
    {
        Canvas(machine);
        var panel = Follow(machine, "productLineUI", machine, new Vector2(230, 168));
        Panel(panel, PanelColor, 24);
        var level = Text(panel, "level", new Vector2(0, 56), new Vector2(200, 44), 36, Color.White, "Lv1");
        // The medal is a child of the level text, so its offset is taken from that text and it
        // moves and hides with it. It starts hidden.
        Icon(level.Node, "IconMedal", new Vector2(-80, 0), 40, "ranking1", Palette.Gold).Node.SetActive(false);
        Text(panel, "TextEfficiency", new Vector2(0, 14), new Vector2(210, 36), 28, TextGold, "0/s");
        var upgrade = Button(panel, "btnUpgrade", new Vector2(0, -46), new Vector2(206, 62), ButtonGreen, "0", 32);
        AffordText(upgrade.Node, new Vector2(190, 22), -18);
        // The effect hangs under the upgrade button, so hiding the button, for instance to show
        // the reset button, hides the coins too.
        var fx = Element(upgrade.Node, "FX_getCoin2", Vector2.Zero, new Vector2(10, 10));
        CoinPop(Element(fx, "getcash", new Vector2(0, 20), new Vector2(10, 10)));
        // Has the same place and size as the upgrade button and starts hidden. Whoever activates
        // one must deactivate the other, or the two overlap.
        Button(panel, "btnReset", new Vector2(0, -46), new Vector2(206, 62), ResetOrange, "Prestige", 30).Node.SetActive(false);

        // Top left, clear of the level and of its medal.
        Button(panel, "btnInfo", new Vector2(-92, 60), new Vector2(38, 38), DiamondBlue, "i", 26);

        // Beside the level-up button, outside the panel: its right edge can run past a narrow window.
        Button(panel, "btnBulk", new Vector2(-150, -46), new Vector2(60, 50), DiamondBlue, "×1", 24);
        Cull(machine);
    }

    /// <summary>"txtAfford": the time to afford the button's price, in a small line along its lower edge.</summary>
    private static void AffordText(Node button, Vector2 size, float y) => Text(button, "txtAfford", new Vector2(0, y), size, 22, Color.White);

    /// <summary>"electric box/Fault/Repair": the repair button over a broken-down floor, with its pointing hand.</summary>
    public static void RepairButton(Node repair)
    {
        // One step above the other panels (-99 against -100), so the repair button draws over a
        // floor label that it overlaps on screen.
        Canvas(repair, SortOrder + 1);
        // Up and to the side of the box, so the box and its alarm stay in view.
        var button = Follow(repair, "Collect", repair, new Vector2(96, 96), new Vector2(34, 30));
        // A corner radius of 48 is half the 96 unit side, which makes the image a circle; change
        // both together.
        button.AddComponent(new Image
        {
            Color = Palette.Red,
            GradientBottom = Palette.Red.Multiply(new Color(0.75f, 0.75f, 0.75f)),
            CornerRadius = 48,
            OutlineColor = Color.White,
            OutlineWidth = 5,
            ShadowColor = new Color(0, 0, 0, 0.4f),
            ShadowBlur = 12,
        });
        button.AddComponent<Button>();
        Text(button, "icon", new Vector2(0, 2), new Vector2(90, 80), 58, Color.White, "!");
        var pulse = button.AddComponent<UiAnimator>();
        pulse.AddClip("Pulse", 0.8f, t =>
        {
            // One full sine wave per clip: the scale is 1.06 at t = 0.25, 0.94 at t = 0.75 and
            // back to 1 at the end, so the repeat joins without a jump.
            var s = 1f + (MathF.Sin(t * MathF.PI * 2f) * 0.06f);
            button.LocalScale = new Vector3(s, s, 1);
            if (t >= 1f)
            {
                // The clip restarts itself when t reaches 1, which makes it loop; the trigger
                // after AddClip only starts the first round.
                pulse.SetTrigger("Pulse");
            }
        });
        pulse.SetTrigger("Pulse");

        // A second follower of the same anchor, not a child of the button, so the button's pulse
        // does not scale the hand.
        var hand = Follow(repair, "hand", repair, new Vector2(60, 80), new Vector2(88, -34));
        Panel(Element(hand, "palm", new Vector2(0, -12), new Vector2(46, 50)), Palette.Cream, 16);
        Panel(Element(hand, "finger", new Vector2(-10, 26), new Vector2(18, 44)), Palette.Cream, 9);
        var bob = hand.AddComponent<UiAnimator>();
        bob.AddClip("Tap", 0.7f, t =>
        {
            // Half a sine wave: the hand moves 12 units left and 12 up by t = 0.5 and is back at t
            // = 1, ready for the clip to restart.
            hand.LocalPosition = new Vector3(-MathF.Sin(t * MathF.PI) * 12f, MathF.Sin(t * MathF.PI) * 12f, 0);
            if (t >= 1f)
            {
                bob.SetTrigger("Tap");
            }
        });
        bob.SetTrigger("Tap");
        Cull(repair);
    }

    /// <summary>"Rarity/imgLevel": the badge of a rare bulb fitted to the floor.</summary>
    public static void RarityBadge(Node rarity)
    {
        Canvas(rarity);
        var badge = Follow(rarity, "imgLevel", rarity, new Vector2(70, 70));
        // Radius 35 is half of the 70 unit side, so the badge is round. It takes no raycasts, so
        // taps are not caught by it.
        badge.AddComponent(new Image { Color = Palette.Gold, CornerRadius = 35, OutlineColor = Color.White, OutlineWidth = 4, PreserveAspect = true, RaycastTarget = false });
        Cull(rarity);
    }

    /// <summary>"Topfloor/FactoryUI": the offer of the next floor, with and without a build countdown.</summary>
    public static void RoofPanel(Node ui)
    {
        Canvas(ui);
        // "Lock" and "TimeLock" follow the same anchor and are both left active here, so they
        // overlap until one is switched off.
        var locked = Follow(ui, "Lock", ui, new Vector2(300, 96));
        var buy = Button(locked, "btnUpgrade", Vector2.Zero, new Vector2(290, 86), ButtonGreen, "0", 38);
        AffordText(buy.Node, new Vector2(200, 26), -26);
        Icon(buy.Node, "coin", new Vector2(-112, 0), 44, "coin_02", Palette.Gold);
        // Centred at 72 and 48 high, this strip starts at 48, exactly the top edge of the 96 high
        // "Lock" element.
        var finish = Element(locked, "finish", new Vector2(0, 72), new Vector2(260, 48));
        Panel(finish, PanelColor, 24);
        Text(finish, "txtFinish", Vector2.Zero, new Vector2(240, 40), 30, TextGold);
        finish.SetActive(false);

        var timeLock = Follow(ui, "TimeLock", ui, new Vector2(320, 160));
        // The permit and its pending state share one centre and are also both active at first. The
        // button in here has the same name as the one under "Lock", so look it up through its
        // parent.
        var permit = Element(timeLock, "BuildingPermit", Vector2.Zero, new Vector2(300, 96));
        var build = Button(permit, "btnUpgrade", Vector2.Zero, new Vector2(290, 86), ButtonGreen, "0", 38);
        Icon(build.Node, "coin", new Vector2(-112, 0), 44, "coin_02", Palette.Gold);

        var pending = Element(timeLock, "BuildingPermitPending", Vector2.Zero, new Vector2(320, 160));
        Panel(pending, PanelColor, 26);
        Text(pending, "TextTime", new Vector2(0, 46), new Vector2(290, 50), 40, Color.White, "0:00:00");
        var diamond = Button(pending, "btnDiamond", new Vector2(-74, -30), new Vector2(150, 72), DiamondBlue, "0", 32);
        Icon(diamond.Node, "gem", new Vector2(-52, 0), 34, "diamond_11", DiamondBlue);
        var video = Button(pending, "btnSkip", new Vector2(82, -30), new Vector2(140, 72), VideoPurple, "Free", 30);
        Icon(video.Node, "play", new Vector2(-48, 0), 30, "video", Color.White);
        Cull(ui);
    }

    /// <summary>"Firstfloor/collectUI": the cash waiting in the factory and its income per second.</summary>
    public static void CollectLabel(Node collect)
    {
        Canvas(collect);
        var canvas = Follow(collect, "Canvas", collect, new Vector2(230, 92));
        Text(canvas, "txtCurCoin", new Vector2(14, 14), new Vector2(190, 50), 40, TextGold, "0");
        Icon(canvas, "coin", new Vector2(-96, 14), 40, "coin_02", Palette.Gold);
        Text(canvas, "txtEarn", new Vector2(0, -26), new Vector2(210, 32), 26, Color.White, "0/s");
        Cull(collect);
    }

    private static Node EarnLabel()
    {
        var root = new Node("coinCount");
        // Two steps above the base order (-98), so earned amounts draw over the floor labels and
        // over the repair button.
        Canvas(root, SortOrder + 2);
        var label = Follow(root, "Text (TMP)", root, new Vector2(320, 60));
        // The group sits on the same node as the label, so one alpha value fades the text together
        // with its shadow.
        label.AddComponent(new CanvasGroup());
        // LabelOn is used directly because it keeps the drop shadow on by default, while Text
        // turns it off; this label has no panel behind it.
        LabelOn(label, 38, TextGold, "+0");
        Cull(root);
        return root;
    }

    /// <summary>A few coins that pop up from a button when it is used; "Play" starts them.</summary>
    private static void CoinPop(Node node)
    {
        var coins = new Node[4];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = Icon(node, "coin_" + i, Vector2.Zero, 30, "coin_02", Palette.Gold).Node;
            coins[i].SetActive(false);
        }

        var anim = node.AddComponent<UiAnimator>();
        // A clip of no length that changes nothing; the coins are already hidden when they are
        // made.
        anim.AddClip("Idle", 0f, _ => { });
        anim.AddClip("Play", 0.6f, t =>
        {
            for (var i = 0; i < coins.Length; i++)
            {
                // Spreads the four coins evenly about the centre: -51, -17, 17 and 51 units at
                // full travel.
                var dx = (i - 1.5f) * 34f;
                // The coins show while t is below 1, and the step at t = 1 hides them again.
                // Without it they would stay where they landed.
                coins[i].SetActive(t < 1f);
                // The height peaks at 70 when t = 0.5; coins 1 and 3 ride 10 units higher, which
                // breaks up the row.
                coins[i].LocalPosition = new Vector3(dx * t, (MathF.Sin(t * MathF.PI) * 70f) + (i % 2 * 10f), 0);
            }
        });
    }
}
