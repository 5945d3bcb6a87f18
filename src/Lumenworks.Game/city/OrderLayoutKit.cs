using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The bulb stage the order and bulb-offer windows share.</summary>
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
}
