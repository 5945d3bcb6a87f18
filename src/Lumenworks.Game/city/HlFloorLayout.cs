/*
 * Builds the node tree of the rare-bulb offer in code: panel, title, two bulb cards, rarity badges
 * and the buttons. It only creates nodes and wires no clicks; HlFloorWindow looks them up by path,
 * fills in the texts and decides which buttons show. Node names and nesting are therefore a
 * contract with that window, and renaming one here leaves its lookup there without a match.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The rare-bulb offer: the floor's bulb beside the new one with its rarity, both incomes, and the buttons that take or sell it.</summary>
public static class HlFloorLayout
{
    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        var bg = root.Child("BG", AnchorPreset.Center, 680, 1000, 0, -20);
        bg.AddPanel(UiStyle.PanelFill, UiStyle.PanelRadius, UiStyle.PanelFillBottom).WithOutline(UiStyle.PanelEdge, 4).WithShadow(36, 14);
        var ribbon = root.Child("ribbon", AnchorPreset.Center, 620, 100, 0, 480);
        // Panels and pictures that only decorate are taken out of raycasts, so they do not catch
        // clicks meant for the buttons.
        ribbon.AddPanel(Color.Rgb(196, 140, 255), 34, Color.Rgb(120, 70, 210)).WithOutline(Color.Rgb(80, 40, 150), 4).WithShadow(16, 6).RaycastTarget = false;
        var title = root.Child("txtTitle", AnchorPreset.Center, 540, 100, 0, 480).AddText("Get a new bulb", 52, UiStyle.TextLight).Outlined(Color.Rgb(70, 30, 130));
        title.Overflow = TextOverflow.ShrinkOneLine;
        UiKit.CloseButton(root, "btnClose", AnchorPreset.Center, 318, 462);

        var advanced = root.Child("Advanced", AnchorPreset.Center, 640, 560, 0, 110);
        // The window triggers this clip when Get is pressed. The sine swells both cards to 1.08 at
        // t = 0.5 and brings them back to 1 at t = 1.
        advanced.AddComponent<UiAnimator>().AddClip("OK", 0.35f, t =>
            advanced.LocalScale = new Vector3(1f + (0.08f * MathF.Sin(t * MathF.PI)), 1f + (0.08f * MathF.Sin(t * MathF.PI)), 1f));
        Card(advanced, "Old", -160, Color.Rgb(243, 226, 200));
        var fresh = Card(advanced, "New", 160, Color.Rgb(236, 224, 255));
        var rarity = fresh.Child("Rarity", AnchorPreset.Top, 200, 56, 0, -14);
        // The four badges lie on top of each other. The window shows the one whose node name
        // equals the offer's rarity, so the names must stay the enum names.
        foreach (var r in new[] { Rarity.Normal, Rarity.Rare, Rarity.Legend, Rarity.Epic })
        {
            var badge = rarity.Fill(r.ToString());
            badge.AddPanel(RarityColour(r), 28, Icons.Darker(RarityColour(r), 0.8f)).WithOutline(Color.White, 3).RaycastTarget = false;
            badge.Child("Text", AnchorPreset.Stretch, -16, 0).AddText(r.ToString(), 30, UiStyle.TextLight).Outlined(Color.Rgb(0, 0, 0, 120), 2).Overflow = TextOverflow.ShrinkOneLine;
        }

        advanced.Child("arrow", AnchorPreset.Center, 70, 70, 0, 40).AddSprite("arrow_right").RaycastTarget = false;

        // Get, Free and the video button share one place, since the window shows one of them at a
        // time: Get first, then either of the others.
        UiKit.TextButton(root, "btnGet", "Get", ButtonColour.Green, 320, 116, AnchorPreset.Center, 0, -290);
        UiKit.TextButton(root, "btnFree", "Free", ButtonColour.Green, 320, 116, AnchorPreset.Center, 0, -290);
        var video = WindowParts.VideoButton(root, "btnAD", "Get", 320, 116);
        video.Rect().AnchoredPosition = new Vector2(0, -290);

        var sell = root.Child("btnSell", AnchorPreset.Center, 360, 100, 0, -420);
        UiKit.Face(sell, ButtonColour.Orange);
        sell.Child("Text", AnchorPreset.Left, 130, 70, 24, 4).AddText("Sell", 40, UiStyle.TextLight).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f).Overflow = TextOverflow.ShrinkOneLine;
        sell.Child("coin", AnchorPreset.Left, 54, 54, 160, 4).AddSprite("coin_02").RaycastTarget = false;
        // The amount is a number, not a phrase, so it is kept out of translation.
        var money = sell.Child("txtMoney", AnchorPreset.Left, 130, 70, 218, 4).AddText("0", 40, UiStyle.TextLight, TextAlign.Left, translate: false).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        money.Overflow = TextOverflow.ShrinkOneLine;
        sell.AddButton();
    }

    /// <summary>
    /// Both cards use the same child names, so the window's paths differ only in Old and New. At x
    /// = -160 and 160 a width of 290 spans -305 to -15 and 15 to 305, which leaves a gap of 30 for
    /// the arrow to overlap.
    /// </summary>
    private static Node Card(Node parent, string name, float x, Color fill)
    {
        var card = parent.Child(name, AnchorPreset.Center, 290, 540, x, 0);
        card.AddPanel(fill, 30).WithOutline(UiStyle.PanelEdge, 3).RaycastTarget = false;
        OrderLayoutKit.BulbStage(card, "Model", 230, 0, 60);
        card.Child("txtAdd", AnchorPreset.Bottom, 260, 50, 0, 110).AddText("Income +{0}%", 34, Color.Rgb(60, 150, 40)).Overflow = TextOverflow.ShrinkOneLine;
        var income = card.Child("txtIncome", AnchorPreset.Bottom, 260, 56, 0, 40).AddText("{0}/s", 40, UiStyle.TextDark);
        income.Overflow = TextOverflow.ShrinkOneLine;
        return card;
    }

    /// <summary>
    /// Normal has no case of its own and takes the green of the default arm.
    /// </summary>
    private static Color RarityColour(Rarity r) => r switch
    {
        Rarity.Rare => Color.Rgb(80, 150, 240),
        Rarity.Legend => Color.Rgb(180, 100, 230),
        Rarity.Epic => Color.Rgb(250, 170, 40),
        _ => Color.Rgb(120, 200, 110),
    };
}
