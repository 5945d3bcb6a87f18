/*
 * Builds the small UI panels that float over things in the city. Each public builder puts a canvas
 * on or under the node it is given, then calls Follow for an element tied to a world anchor, and
 * hangs images and labels below that. Only the looks and starting texts are set here; amounts,
 * fills and button actions are left to other code, which can reach the parts by node name, so
 * renaming a node can break a lookup.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content.Factory;
using Lumenworks.Game.Scene;
using static Lumenworks.Game.Content.Factory.WorldPanels;

namespace Lumenworks.Game.Content.City;

/// <summary>The labels and buttons floating over the city: house badges, the next-house sign, the pile and the truck badge.</summary>
public static class CityPanels
{
    public static readonly Color Night = new(0.06f, 0.08f, 0.18f, 0.86f);
    public static readonly Color Edge = new(1f, 0.86f, 0.5f, 0.55f);

    /// <summary>The city camera of the city already in the scene (for parts made after it).</summary>
    public static Camera? SceneCamera() =>
        SceneGraph.Current.FindRoot(CityScene.RootName)?.Find(CityScene.CameraName)?.GetComponent<Camera>();

    /// <summary>A UI element kept where <paramref name="camera"/> sees <paramref name="anchor"/> raised by <paramref name="lift"/>.</summary>
    public static Node Follow(Node parent, string name, Node anchor, Camera? camera, Vector2 size, float lift, Vector2 offset = default)
    {
        // The element itself starts at zero, because the follower carries the placement: lift
        // raises the anchor point along the world's Y axis, while offset is a separate
        // two-dimensional shift. Panels that share an anchor and a lift are therefore stacked by
        // offset alone.
        var node = Element(parent, name, Vector2.Zero, size);
        node.AddComponent(new WorldFollower { Target = anchor, Camera = camera, WorldOffset = new Vector3(0, lift, 0), Offset = offset });
        return node;
    }

    /// <summary>"Collect" (the bulb-coin badge) and "Bulb capacity" (the stock bar) over a house.</summary>
    public static void House(Node house, Camera camera, float roof)
    {
        // The canvas goes on the house node itself, so both panels are direct children of the
        // house and not of a separate canvas node.
        Canvas(house);
        // Two nested nodes carry the name Collect: the outer one is moved by the follower, the
        // inner one holds the picture and is scaled by the animation. Keeping them apart stops the
        // two from changing the same node.
        var badge = Follow(house, "Collect", house, camera, new Vector2(118, 44), roof + 0.5f);
        var inner = Element(badge, "Collect", Vector2.Zero, new Vector2(118, 44));
        inner.AddComponent(new Image { Color = Night, CornerRadius = 22, OutlineColor = Edge, OutlineWidth = 2, RaycastTarget = false });
        // A corner radius of half the side, 21 of 42, turns the square into a disc. The radial
        // fill on top has the same size and starts empty at 0.
        var ring = Element(inner, "imgFillBg", new Vector2(-38, 0), new Vector2(42, 42));
        ring.AddComponent(new Image { Color = new Color(0, 0, 0, 0.55f), CornerRadius = 21, RaycastTarget = false });
        var fill = Element(ring, "imgFill", Vector2.Zero, new Vector2(42, 42));
        fill.AddComponent(new Image
        {
            Sprite = UiBuild.FindSprite("glow"),
            Color = Color.FromHex("#0AF33B"),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillAmount = 0,
            RaycastTarget = false,
        });
        var icon = Element(inner, "Image-prep", new Vector2(-38, 0), new Vector2(30, 30));
        icon.AddComponent(new Image { Sprite = UiBuild.FindSprite("bulb coins_1"), PreserveAspect = true, RaycastTarget = false });
        LabelOn(Element(inner, "txtBulbCoin", new Vector2(18, 1), new Vector2(68, 34)), 24, WorldPanels.TextGold, "0");
        var bob = badge.AddComponent<UiAnimator>();
        // The scale swings by 8 percent: t = 0.25 gives 1.08, t = 0.75 gives 0.92, and t = 0 and t
        // = 1 both give 1, so a repeat over that range joins up without a jump.
        bob.AddClip("Bob", 0.9f, t =>
        {
            var s = 1f + (MathF.Sin(t * MathF.PI * 2f) * 0.08f);
            inner.LocalScale = new Vector3(s, s, 1);
        });

        // Same anchor and lift as the badge, moved 38 by offset. Half heights of 22 and 14 add up
        // to 36, so the two panels stay 2 apart; a taller badge needs a larger offset.
        var bar = Follow(house, "Bulb capacity", house, camera, new Vector2(118, 28), roof + 0.5f, new Vector2(0, -38));
        var track = Element(bar, "imgFillBg", new Vector2(12, 0), new Vector2(88, 16));
        track.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.1f, 0.85f), CornerRadius = 8, RaycastTarget = false });
        // The fill is 4 smaller than its track both ways, which leaves a rim of 2 all round.
        var stock = Element(track, "imgFill", Vector2.Zero, new Vector2(84, 12));
        stock.AddComponent(new Image { Color = Color.FromHex("#FF9128"), CornerRadius = 6, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        var disc = Element(bar, "imgBulbBg", new Vector2(-46, 0), new Vector2(28, 28));
        disc.AddComponent(new Image { Color = Color.FromHex("#FF9128"), CornerRadius = 14, OutlineColor = Color.White, OutlineWidth = 2, RaycastTarget = false });
        var bulb = Element(disc, "imgBulb", Vector2.Zero, new Vector2(22, 22));
        bulb.AddComponent(new Image { Sprite = UiBuild.FindSprite("bulb"), PreserveAspect = true, RaycastTarget = false });
        // The stock bar starts switched off, unlike the badge, and nothing in this class switches
        // it on.
        bar.SetActive(false);
        Cull(house);
    }

    /// <summary>"Canvas" of the next-house sign: the shown cash price, the diamond price and the unlock button.</summary>
    public static void Sign(Node sign, Node anchor, Camera? camera)
    {
        // Here the canvas is a child node of its own, while the anchor is passed separately, so
        // the panels can follow another node than the sign that owns them.
        var canvas = Canvas(new Node("Canvas", sign));
        Price(canvas, "imgCash", "txtCash", "coin_02", anchor, camera, 1.9f, 96);
        Price(canvas, "imgDiamond", "txtDiamond", "diamond_11", anchor, camera, 1.9f, 54);
        // The three panels share a lift of 1.9 and are spaced by their offsets 96, 54 and 4. The
        // diamond pill reaches from 35 to 73 and the button from -24 to 32, so they do not
        // overlap; a change of height has to keep these ranges apart.
        var button = Follow(canvas, "btnUnlock", anchor, camera, new Vector2(160, 56), 1.9f, new Vector2(0, 4));
        // This image does not turn RaycastTarget off as the pills do, since the button needs a
        // surface that takes taps.
        button.AddComponent(new Image
        {
            Color = WorldPanels.ButtonGreen,
            GradientBottom = WorldPanels.ButtonGreen.Multiply(new Color(0.72f, 0.72f, 0.72f)),
            CornerRadius = 20,
            OutlineColor = Color.White,
            OutlineWidth = 3,
        });
        button.AddComponent<Button>();
        Text(button, "Text", Vector2.Zero, new Vector2(140, 46), 30, Color.White, "Unlock");
        canvas.AddComponent<PanelCulling>();
    }

    private static void Price(Node canvas, string name, string label, string sprite, Node anchor, Camera? camera, float lift, float y)
    {
        // Measured from the centre, the pill spans -85 to 85, the icon -81 to -47 and the label
        // -46 to 74. A wider icon would run into the amount.
        var pill = Follow(canvas, name, anchor, camera, new Vector2(170, 38), lift, new Vector2(0, y));
        pill.AddComponent(new Image { Color = Night, CornerRadius = 19, OutlineColor = Edge, OutlineWidth = 2, RaycastTarget = false });
        var icon = Element(pill, "icon", new Vector2(-64, 0), new Vector2(34, 34));
        icon.AddComponent(new Image { Sprite = UiBuild.FindSprite(sprite), PreserveAspect = true, RaycastTarget = false });
        LabelOn(Element(pill, label, new Vector2(14, 1), new Vector2(120, 32)), 26, Color.White, "0");
    }

    /// <summary>"M_collect/Image-collect": the pile's button with its cash and diamond amounts.</summary>
    public static void Pile(Node pile, Camera camera)
    {
        var canvas = Canvas(new Node("M_collect", pile));
        // One button covers both amounts. The rows sit at 18 and -18, and their tallest parts are
        // 32 high, so they fill 2 to 34 and -34 to -2 within the button's half height of 42. The
        // icons are no raycast targets, so they do not take the tap from the button.
        var button = Follow(canvas, "Image-collect", pile, camera, new Vector2(170, 84), 1.3f);
        button.AddComponent(new Image
        {
            Color = new Color(0.1f, 0.5f, 0.2f, 0.95f),
            GradientBottom = new Color(0.05f, 0.32f, 0.14f, 0.95f),
            CornerRadius = 26,
            OutlineColor = WorldPanels.TextGold,
            OutlineWidth = 3,
            ShadowColor = new Color(0, 0, 0, 0.4f),
            ShadowBlur = 12,
        });
        button.AddComponent<Button>();
        var coin = Element(button, "coin", new Vector2(-56, 18), new Vector2(32, 32));
        coin.AddComponent(new Image { Sprite = UiBuild.FindSprite("coin_02"), PreserveAspect = true, RaycastTarget = false });
        LabelOn(Element(button, "money", new Vector2(16, 18), new Vector2(110, 32)), 26, Color.White, "0");
        var gem = Element(button, "gem", new Vector2(-56, -18), new Vector2(30, 30));
        gem.AddComponent(new Image { Sprite = UiBuild.FindSprite("diamond_11"), PreserveAspect = true, RaycastTarget = false });
        LabelOn(Element(button, "diamond", new Vector2(16, -18), new Vector2(110, 32)), 26, Color.White, "0");
        canvas.AddComponent<PanelCulling>();
    }

    /// <summary>"Diamond_AD/Image-collect/Text": the diamonds an advert bubble pays.</summary>
    public static void AdBubble(Node bubble, Camera camera)
    {
        var canvas = Canvas(new Node("Diamond_AD", bubble));
        // The pill is display only: it has no Button and its images are no raycast targets. The
        // bubble's touch area is the BoxCollider that CityScene puts on the node passed in here.
        var pill = Follow(canvas, "Image-collect", bubble, camera, new Vector2(100, 42), 1.6f);
        pill.AddComponent(new Image { Color = new Color(0.2f, 0.5f, 1f, 0.9f), CornerRadius = 26, OutlineColor = Color.White, OutlineWidth = 2, RaycastTarget = false });
        var icon = Element(pill, "video", new Vector2(-28, 0), new Vector2(30, 30));
        icon.AddComponent(new Image { Sprite = UiBuild.FindSprite("video"), PreserveAspect = true, RaycastTarget = false });
        LabelOn(Element(pill, "Text", new Vector2(16, 1), new Vector2(52, 36)), 28, Color.White, "10");
        canvas.AddComponent<PanelCulling>();
    }

    /// <summary>"Diamond/Collect": the collecting truck's badge, the batches on board.</summary>
    public static void TruckBadge(Node badge, Camera? camera)
    {
        Canvas(badge);
        // The badge node is both parent and anchor, so moving that node moves the pill. The camera
        // may be null here, as in Sign, and is handed on to the follower unchecked.
        var pill = Follow(badge, "Collect", badge, camera, new Vector2(110, 48), 0.3f);
        pill.AddComponent(new Image { Color = Night, CornerRadius = 24, OutlineColor = Edge, OutlineWidth = 2, RaycastTarget = false });
        var icon = Element(pill, "Image", new Vector2(-30, 0), new Vector2(38, 38));
        icon.AddComponent(new Image { Sprite = UiBuild.FindSprite("bulb coins_1"), PreserveAspect = true, RaycastTarget = false });
        LabelOn(Element(pill, "Text (1)", new Vector2(20, 1), new Vector2(56, 40)), 30, WorldPanels.TextGold, "0");
        badge.AddComponent<PanelCulling>();
    }
}
