/*
 * Controls one slot of the prize wheel. SpinWindow makes a view per slot node, and its RefreshList
 * either fills the view through SetData or hides it through Clear. The stored spinInfo and angle
 * are read again in SpinWindow.StartSpin to find the drawn prize and work out where the wheel must
 * stop.
 */
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One slot of the prize wheel: the prize's icon and amount, turned to its place on the wheel.</summary>
public sealed class SpinView
{
    public readonly Node ItemGO;
    public readonly Image? imgIcon;
    public readonly Label? txtCount;
    public SpinInfo? spinInfo;

    /// <summary>The slot's turn about the wheel's axis, in degrees.</summary>
    public float angle;

    public SpinView(Node slot)
    {
        ItemGO = slot;
        imgIcon = Util.GetChildControl<Image>(slot, "Image");
        txtCount = Util.GetChildControl<Label>(slot, "Text");
    }

    public void SetData(SpinInfo info, float slotAngle)
    {
        spinInfo = info;
        angle = slotAngle;
        // The slot node is centred on the wheel, so this moves the icon and amount along the rim:
        // with eight prizes the second slot gets -45 degrees.
        ItemGO.LocalEulerAngles = new Vector3(0, 0, slotAngle);
        var v = info.GetRewardValue();
        switch (info.refSpin.RewardType)
        {
            case RewardType.Coin:
                SetIcon("coin_02");
                // Coin amounts go through ACNum, while diamonds are written out as plain digits.
                Util.SetText(txtCount, "{0}", ToolMgr.Instance.ACNum(v, false, 3));
                break;
            case RewardType.Diamond:
                SetIcon("diamond_11");
                Util.SetText(txtCount, "{0}", v.ToString(CultureInfo.InvariantCulture));
                break;
        }

        // Brings back a slot that an earlier Clear had hidden.
        ItemGO.SetActive(true);
    }

    /// <summary>Hides the slot.</summary>
    public void Clear() => ItemGO.SetActive(false);

    private void SetIcon(string sprite)
    {
        Util.SetSprite(imgIcon, sprite, UiBuild.DefaultAtlas);
    }
}
