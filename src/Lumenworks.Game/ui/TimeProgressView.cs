/*
 * Ties one row's nodes to one service type, which selects both the running flag and the remaining
 * time from FactoryMgr. The owner decides visibility by calling Show, and calls RefreshTime while
 * IsShow is set; the row does not hide itself when its time runs out.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One row of the time column: a running service's icon and the time it has left.</summary>
public sealed class TimeProgressView
{
    public readonly Node ItemGO;
    public readonly FlyRewardType FLyType;
    public bool IsShow;
    public readonly Image? imgIcon;
    public readonly Label? txtTime;

    public TimeProgressView(Node itemGO, FlyRewardType type)
    {
        ItemGO = itemGO;
        FLyType = type;
        imgIcon = Util.GetChildControl<Image>(itemGO, "Icon");
        txtTime = Util.GetChildControl<Label>(itemGO, "Text");
        // Rows start hidden until the owner has asked Running.
        Show(false);
    }

    public void Show(bool show)
    {
        IsShow = show;
        Util.SetExpandActive(ItemGO, show);
        if (show)
        {
            // Written at once, since the owner's next periodic refresh may be a second away and
            // the label would hold an old time until then.
            RefreshTime();
        }
    }

    public void RefreshTime()
    {
        if (txtTime != null)
        {
            txtTime.Text = ToolMgr.Instance.GetTimeDesc(SecondsLeft(), true);
        }
    }

    /// <summary>Whether the row's service runs now.</summary>
    public bool Running() => FLyType switch
    {
        FlyRewardType.AutoCollect => FactoryMgr.Instance.AutoCollect,
        FlyRewardType.Boost => FactoryMgr.Instance.BoostOpen,
        FlyRewardType.AutoRepair => FactoryMgr.Instance.AutoRepair,
        _ => false,
    };

    private int SecondsLeft() => FLyType switch
    {
        FlyRewardType.AutoCollect => FactoryMgr.Instance.GetCollectTime(),
        FlyRewardType.Boost => FactoryMgr.Instance.GetBoostTime(),
        FlyRewardType.AutoRepair => FactoryMgr.Instance.GetAutoRepairTime(),
        _ => 0,
    };
}
