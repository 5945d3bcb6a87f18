using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One tab of the research window: its tab button and a recycling list of its research items.</summary>
public sealed class UpgradePanelProxy
{
    private const string ShownColour = "#FFFFFF";
    private const string HiddenColour = "#5771AE";

    public readonly Node ItemGO;
    public readonly Node Trans;
    public readonly UpgradeType upgradeType;
    public readonly Button? btnTitle;
    public readonly Label? txtTitle;
    public readonly RecycleList? circularScroll;
    public readonly ScrollRect? SR;
    public List<UpgradeInfo> infoList = new();

    private readonly ItemTemplate? template;
    private readonly Image? titleImage;
    private SequenceHandle? scrollTop;

    public UpgradePanelProxy(Node panel, Node? titleButton, UpgradeType type)
    {
        ItemGO = panel;
        Trans = panel;
        upgradeType = type;
        btnTitle = titleButton?.GetComponent<Button>();
        titleImage = titleButton?.GetComponent<Image>();
        txtTitle = Util.GetChildControl<Label>(titleButton, "title");
        circularScroll = Util.GetChildControl<RecycleList>(panel, "panel");
        SR = Util.GetChildControl<ScrollRect>(panel, "panel");
        template = Util.GetChildControl<ItemTemplate>(panel, "panel/upgrades/upgrade");
        template?.Node.SetActive(false);
        if (circularScroll != null)
        {
            circularScroll.CreateItem = MakeRow;
            circularScroll.OnItem = ScrollCallBack;
        }
    }

    /// <summary>Shows the tab's panel when it is the tab of <paramref name="type"/>, and colours its tab button.</summary>
    public void Show(UpgradeType type)
    {
        var shown = type == upgradeType;
        Util.SetExpandActive(ItemGO, shown);
        if (shown)
        {
            Reload();
        }

        Util.SetAlpha(titleImage, shown ? 0.6f : 0.15f);
        if (txtTitle != null)
        {
            txtTitle.Color = ToolMgr.Instance.HexToColor(shown ? ShownColour : HiddenColour);
        }
    }

    public void SetData()
    {
        Reload();

        // A window reopened while it was still closing never ran ClearData: listen once all the same.
        btnTitle?.RemoveListener(OnTitleClick);
        btnTitle?.AddListener(OnTitleClick);
        if (scrollTop != null)
        {
            CoDelegator.StopSequence(scrollTop);
        }

        scrollTop = CoDelegator.StartSequence(ScrollToTop());
    }

    public void ClearData() => btnTitle?.RemoveListener(OnTitleClick);

    /// <summary>Fills every visible row again.</summary>
    public void RefreshList() => circularScroll?.Refresh();

    public void ScrollCallBack(Node row, int index)
    {
        if (index < 1 || index > infoList.Count)
        {
            return;
        }

        // Rows are named by the item they show, so scripts and tests can reach a row by its place.
        row.Name = "upgrade_" + index;
        Util.AddMissingComponent<UpgradeView>(row).SetData(row, infoList[index - 1]);
    }

    public void OnTitleClick()
    {
        HudFeel.Click();
        UpgradeWindow.Instance?.ChangeUpgradeType(upgradeType);
    }

    /// <summary>Reads the tab's items again and fills the visible rows (setting the count refills them).</summary>
    private void Reload()
    {
        infoList = UpgradeMgr.Instance.GetTypeList(upgradeType);
        circularScroll?.SetCount(infoList.Count);
    }

    private Node MakeRow() => template!.Copy("upgrade");

    private IEnumerator<object?> ScrollToTop()
    {
        yield return null;
        if (SR != null)
        {
            SR.NormalizedPosition = SR.NormalizedPosition with { Y = 1f };
        }

        scrollTop = null;
    }
}
