/*
 * Shows the prices of one locked house and lets the player buy it with diamonds. SetData points
 * the sign at a house, or hides it when there is none, and Refresh matches the board and button to
 * HouseInfo.CanUnlock. A click unlocks through HouseInfo, which takes the diamonds and sends the
 * HouseUnlock message. The sign does not move on by itself: that takes another SetData call.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.City.Fog;
using Lumenworks.Game.Core;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.City;

/// <summary>The sign standing on the next house to unlock: its prices and the unlock button.</summary>
public sealed class HouseUI
{
    public readonly Node ItemGO;
    public readonly Label? txtCashCost;
    public readonly Label? txtDiamondCost;
    public readonly Button? btnUnlock;
    public readonly MeshRenderer? renderer;
    public readonly MeshMaterial? matNormal;
    public readonly MeshMaterial? matGrey;
    public HouseInfo? houseInfo;

    public HouseUI(Node go)
    {
        ItemGO = go;
        txtCashCost = Util.GetChildControl<Label>(go, "Canvas/imgCash/txtCash");
        txtDiamondCost = Util.GetChildControl<Label>(go, "Canvas/imgDiamond/txtDiamond");
        btnUnlock = Util.GetChildControl<Button>(go, "Canvas/btnUnlock");
        renderer = go.Find("Board")?.GetComponent<MeshRenderer>();
        matNormal = AssetCatalog.Instance.Load<MeshMaterial>("Materials/Develop");
        matGrey = AssetCatalog.Instance.Load<MeshMaterial>("Materials/Develop_off");
        btnUnlock?.AddListener(OnUnlockClick);

        // The ground around the sign is always revealed.
        go.Find("Light")?.GetComponent<FOWUnit>()?.AddCharactor();
    }

    public void SetData(HouseInfo? house, Vector3 position)
    {
        houseInfo = house;
        if (house == null)
        {
            ItemGO.SetActive(false);
            return;
        }

        ItemGO.SetActive(true);
        ItemGO.Position = position;
        Util.SetText(txtCashCost, ToolMgr.Instance.ACNum(house.GetCashCost(), false, 3));
        // The diamond price rises by one every three houses: ids 1 to 3 cost 2, id 4 costs 2 + 3 /
        // 3 = 3.
        Util.SetText(txtDiamondCost, ToolMgr.Instance.ACNum(house.GetDiamondCost(), false, 3));
        Refresh();
    }

    /// <summary>
    /// Reads the diamonds at the moment of the call, so it must run again whenever the balance
    /// changes.
    /// </summary>
    public void Refresh()
    {
        var can = houseInfo?.CanUnlock() == true;
        var mat = can ? matNormal : matGrey;
        if (renderer != null)
        {
            mat?.ApplyTo(renderer);
        }

        if (btnUnlock != null)
        {
            btnUnlock.Interactable = can;
        }
    }

    private void OnUnlockClick()
    {
        // Checked again because the button shows the state of the last Refresh, and the diamonds
        // may have been spent since.
        if (houseInfo == null || !houseInfo.CanUnlock())
        {
            return;
        }

        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
        // False means not free, so the diamonds are deducted.
        houseInfo.Unlock(false);
    }
}
