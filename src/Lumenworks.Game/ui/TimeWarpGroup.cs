/*
 * Fills the shop group with TimeWarp items, using a TimeWarpView to present an entry.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

public sealed class TimeWarpGroup : ShopGroupView
{
    public TimeWarpGroup(Node group)
        : base(group)
    {
    }

    public override void RefreshList() => Fill(ItemType.TimeWarp, entry => new TimeWarpView(entry));
}
