/*
 * Shows one treasure chest and adds its value as cash when the player sells it. OpenWindow stores
 * the chest, factory and reward, then either refreshes the window already on show or asks
 * WindowMgr to open it, in which case OnPreOpen does the refresh. The window holds the chest until
 * OnPreClose recycles it, and OnPreClose also undoes the canvas fit that OnPreOpen may have
 * changed.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A treasure chest found in a factory, sold for a good sum of cash.</summary>
public sealed class GoldItemWindow : BaseWindowWrapper<GoldItemWindow>
{
    /// <summary>Screens wider than this share of their height fit the window to the height.</summary>
    public const float WideAspect = 0.7f;

    public Button? btnSell;
    public Label? txtTitle;
    public Label? txtDesc;
    public Label? txtCount;
    public Image? imgIcon;
    public TipGiftInfo? tipGiftInfo;
    public int factoryID;
    /// <summary>
    /// Read from the chest once in OpenWindow, so the sum shown and the sum paid are the same
    /// number.
    /// </summary>
    public double reward;

    private Canvas? canvas;
    /// <summary>
    /// Stays null unless OnPreOpen changed the canvas, which tells OnPreClose whether there is
    /// anything to restore.
    /// </summary>
    private CanvasMatch? matchBefore;

    public override void InitCtrl()
    {
        btnSell = Util.GetChildControl<Button>(Node, "Root/btnOK");
        txtTitle = Util.GetChildControl<Label>(Node, "Root/title/txtTitle");
        txtDesc = Util.GetChildControl<Label>(Node, "Root/txtTip");
        txtCount = Util.GetChildControl<Label>(Node, "Root/txtCount");
        imgIcon = Util.GetChildControl<Image>(Node, "Root/iconGold");
        btnSell?.AddListener(OnSellClick);
    }

    public void OpenWindow(TipGiftInfo? tip, int factory)
    {
        if (tip == null)
        {
            Log.Error("tipGiftInfo cant be null");
            return;
        }

        // A chest already on show goes back first, or its group would count it as shown for good.
        if (tipGiftInfo != null && !ReferenceEquals(tipGiftInfo, tip))
        {
            tipGiftInfo.Recycle();
        }

        tipGiftInfo = tip;
        factoryID = factory;
        reward = tip.GetRewardCount();
        if (hasOpen)
        {
            Refresh();
        }
        else
        {
            WindowMgr.Instance.OpenWindow<GoldItemWindow>();
        }
    }

    public override void OnPreOpen()
    {
        Refresh();
        canvas = Node.Parent?.GetComponent<Canvas>();
        // At a height of 1000, a width above 700 switches the fit; exactly 700 leaves it alone.
        if (canvas != null && Screen.Width > WideAspect * Screen.Height)
        {
            matchBefore = canvas.Match;
            canvas.Match = CanvasMatch.Height;
        }
    }

    public void Refresh()
    {
        var map = FactoryMgr.Instance.GetMapFromID(factoryID);
        // The "or" patterns all belong to the "is" test, so the null check guards the three kinds
        // together. For another kind, or no map, the title, text and icon keep what they had,
        // while the sum below is still written.
        if (map != null && map.FactoryType is FactoryType.Chicken or FactoryType.Cow or FactoryType.Sheep)
        {
            Util.SetText(txtTitle, "TREASURE CHEST!");
            Util.SetText(txtDesc, "Great, we got a treasure chest. You can get a lot of money by selling it!");
            if (tipGiftInfo != null)
            {
                Util.SetSprite(imgIcon, tipGiftInfo.GetIconStr(false, factoryID), UiBuild.DefaultAtlas);
            }
        }

        Util.SetText(txtCount, "{0}", ToolMgr.Instance.ACNum(reward, false, 3));
    }

    public override void OnPreClose()
    {
        base.OnPreClose();
        if (canvas != null && matchBefore is CanvasMatch before)
        {
            // Back to what the canvas had: the other windows keep their own fit.
            canvas.Match = before;
        }

        matchBefore = null;
        // Dropping the reference after recycling keeps the next OpenWindow from recycling the same
        // chest again.
        tipGiftInfo?.Recycle();
        tipGiftInfo = null;
    }

    private void OnSellClick()
    {
        HudFeel.Click();
        FlyCoin.From(Node, CurrencyType.Cash, 10);
        CurrencyMgr.Instance.AddCoin(reward);
        CloseWindow();
        MyAdManager.Instance.ShowInterstitialAD();
    }
}
