/*
 * Runs the achievement window on the nodes made by AchievementLayout. InitCtrl finds the controls
 * and gives the list its two callbacks, one that copies the row template and one that fills a row.
 * OnPreOpen then loads the data and sets the row count, after which ScrollCallBack binds rows
 * through AchievementView. Confirming a row comes back through ShowComplete, which opens the
 * reward panel until OK is clicked.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The achievement window: a scrolling list of the worlds' achievements, and the reward panel of a confirmed one.</summary>
public sealed class AchievementWindow : BaseWindowWrapper<AchievementWindow>
{
    public Button? btnClose;
    public RecycleList? circularScroll;
    public ScrollRect? SR;
    public List<AchievementData> dataList = new();
    public Node? completePanel;
    public Node? completePanelBG;
    public Label? txtTip;
    public Button? btnOK;

    private ItemTemplate? template;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnCloseClick);
        template = Util.GetChildControl<ItemTemplate>(Node, "Root/BG/Scroll/achievements/achievement");
        // The template is only a pattern to copy, so it's hidden itself; AchievementView.SetData
        // activates each filled row.
        template?.Node.SetActive(false);
        circularScroll = Util.GetChildControl<RecycleList>(Node, "Root/BG/Scroll");
        SR = Util.GetChildControl<ScrollRect>(Node, "Root/BG/Scroll");
        completePanel = Util.GetChildControl<Node>(Node, "Root/Complete");
        completePanelBG = Util.GetChildControl<Node>(Node, "Root/CompleteBG");
        txtTip = Util.GetChildControl<Label>(Node, "Root/Complete/txtTip");
        btnOK = Util.GetChildControl<Button>(Node, "Root/Complete/btnOK");
        btnOK?.AddListener(OnOKClick);
        Util.SetExpandActive(completePanel, false);
        Util.SetExpandActive(completePanelBG, false);
        if (circularScroll != null && template != null)
        {
            circularScroll.CreateItem = () => template.Copy("achievement");
            circularScroll.OnItem = ScrollCallBack;
        }
    }

    // Filled before the pop-in rather than after it, so the window never shows empty or stale rows.
    public override void OnPreOpen()
    {
        // The list must be replaced before SetCount, since ScrollCallBack reads its rows from
        // dataList.
        dataList = AchievementMgr.Instance.GetDataList();
        circularScroll?.SetCount(dataList.Count);
        CoDelegator.StartSequence(ScrollToTop());
    }

    /// <summary>
    /// The index counts from 1, so index 1 shows dataList[0]. An index outside 1 to Count leaves
    /// the row untouched.
    /// </summary>
    public void ScrollCallBack(Node row, int index)
    {
        if (index < 1 || index > dataList.Count)
        {
            return;
        }

        row.Name = "achievement_" + index;
        // The view stays on its row, so a recycled row keeps its found controls and only changes
        // data.
        Util.AddMissingComponent<AchievementView>(row).SetData(row, dataList[index - 1]);
    }

    /// <summary>Shows the reward panel for a confirmed achievement and ticks its row.</summary>
    public void ShowComplete(float profit)
    {
        Util.SetTextFormat(txtTip, "Reward: {0} profit X{1}", RefLanguage.GetValue("Bulb"), AchievementView.ProfitText(profit));
        Util.SetExpandActive(completePanel, true);
        Util.SetExpandActive(completePanelBG, true);
        // Rebinds the rows, so the confirmed one drops its button and shows the tick.
        circularScroll?.Refresh();
    }

    private IEnumerator<object?> ScrollToTop()
    {
        // Waits one step, so the position is set after SetCount has run and the opening call has
        // returned.
        yield return null;
        if (SR != null)
        {
            // Y = 1 is the top of the list; X keeps its value.
            SR.NormalizedPosition = SR.NormalizedPosition with { Y = 1f };
        }
    }

    private void OnOKClick()
    {
        HudFeel.Click();
        // Panel and backdrop are switched as a pair, here and in ShowComplete; leaving the
        // backdrop on would keep the list covered.
        Util.SetExpandActive(completePanel, false);
        Util.SetExpandActive(completePanelBG, false);
        MyAdManager.Instance.ShowInterstitialAD();
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.CloseWindow<AchievementWindow>();
    }
}
