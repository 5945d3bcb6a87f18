using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>Pieces the order and bulb-offer windows share: the bulb stage and the reward amounts.</summary>
internal static class OrderLayoutKit
{
    /// <summary>
    /// A stage for a bulb model: "name" with a soft glow, "name/Model" (the node an animation may
    /// scale) and the model root "name/Model/bulb" that draws what is put under it.
    /// </summary>
    public static Node BulbStage(Node parent, string name, float size, float x, float y, AnchorPreset anchor = AnchorPreset.Center)
    {
        var stage = parent.Child(name, anchor, size, size, x, y);
        stage.Child("glow", AnchorPreset.Center, size * 1.1f, size * 1.1f).AddSprite("glow", Color.Rgb(255, 230, 150, 200)).RaycastTarget = false;
        var holder = stage.Fill("Model");
        var view = holder.Fill("bulb").AddComponent<ModelView>();
        view.ViewHeight = ExhibitBulb.ViewHeight;
        view.Centre = ExhibitBulb.ViewCentre;
        return stage;
    }

    /// <summary>A reward amount: the label is the node itself, its currency icon the child "Image" before the text.</summary>
    public static Label Amount(Node parent, string name, string sprite, float w, float h, float x, float y, AnchorPreset anchor = AnchorPreset.Center)
    {
        var n = parent.Child(name, anchor, w, h, x, y);
        var label = n.AddText("0", h * 0.75f, UiStyle.Gold, translate: false).Outlined(Color.Rgb(110, 54, 10), 3f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        label.RaycastTarget = false;
        var icon = n.Child("Image", AnchorPreset.Center, h, h);
        icon.AddSprite(sprite).RaycastTarget = false;
        var lead = n.AddComponent<LeadingIcon>();
        lead.icon = icon.Rect();
        lead.label = label;
        return label;
    }
}
