/*
 * Fills a shop group with the Boost items, wrapping each entry node in a BoostView.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

public sealed class BoostGroup : ShopGroupView
{
    public BoostGroup(Node group)
        : base(group)
    {
    }

    public override void RefreshList() => Fill(ItemType.Boost, entry => new BoostView(entry));
}
