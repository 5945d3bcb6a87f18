/*
 * Registers the order, order-completed and order-failed windows in the asset catalog, tying each
 * window type to the layout method that builds its nodes; the completed window uses a HudTemplates
 * dialog, the others the WindowParts modal.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;
using Lumenworks.Game.Ui.Layouts;

namespace Lumenworks.Game.City;

/// <summary>The window templates of the orders and of the rare-bulb offer.</summary>
public static class CityWindowTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        UiKit.RegisterWindow<OrderWindow>(catalog, WindowParts.Modal, OrderLayout.Build);
        UiKit.RegisterWindow<OrderCompletedWindow>(catalog, HudTemplates.Dialog, OrderCompletedLayout.Build);
        UiKit.RegisterWindow<OrderFailedWindow>(catalog, WindowParts.Modal, OrderFailedLayout.Build);
    }
}
