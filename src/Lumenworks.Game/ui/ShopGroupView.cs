using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A group of the shop (time warps or boosts): a heading and one entry per shop item of its kind.</summary>
public abstract class ShopGroupView
{
    public readonly Node ItemGO;
    public readonly RectTransform? rectTr;
    public readonly Label? txtTitle;
    public readonly List<GroupItemView> viewList = new();

    private readonly ItemTemplate? template;

    protected ShopGroupView(Node group)
    {
        ItemGO = group;
        rectTr = group.GetComponent<RectTransform>();
        txtTitle = Util.GetChildControl<Label>(group, "title/Text");
        template = Util.GetChildControl<ItemTemplate>(group, "plane/item");
        template?.Node.SetActive(false);
    }

    public void SetData()
    {
    }

    public void ClearData()
    {
    }

    public virtual void RefreshList()
    {
    }

    /// <summary>Fills one entry per item, making entries from the template as needed, and hides the rest.</summary>
    protected void Fill(ItemType type, Func<Node, GroupItemView> wrap)
    {
        var items = ShopMgr.Instance.GetTypeList(type);
        for (var i = 0; i < items.Count; i++)
        {
            if (i >= viewList.Count)
            {
                if (template == null)
                {
                    break;
                }

                viewList.Add(wrap(template.Copy("item_" + (i + 1))));
            }

            viewList[i].SetData(items[i]);
        }

        for (var i = items.Count; i < viewList.Count; i++)
        {
            viewList[i].Clear();
        }
    }
}
