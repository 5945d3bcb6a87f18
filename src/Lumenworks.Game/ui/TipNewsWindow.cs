/*
 * Shows a headline and its story from a news tip. OpenWindow passes the tip to the base class,
 * which leads to Refresh filling both labels; the OK and close buttons do the same thing, and
 * closing returns the tip through the base class.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A short piece of news: a headline and its story.</summary>
public sealed class TipNewsWindow : TipInfoWindow<TipNewsWindow>
{
    public TipNewsInfo? tipNewsInfo;
    public Label? txtNewsTitle;
    public Label? txtNewsDesc;

    public override void InitCtrl()
    {
        base.InitCtrl();
        txtNewsTitle = Util.GetChildControl<Label>(Node, "Root/BG/txtTitle");
        txtNewsDesc = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc");
    }

    public void OpenWindow(TipInfo? tip)
    {
        if (Open(tip, "tipGiftInfo cant be null"))
        {
            tipNewsInfo = tip as TipNewsInfo;
        }
    }

    public override void Refresh()
    {
        // A missing tip or one of another kind leaves the labels untouched.
        if (tipInfo is not TipNewsInfo news)
        {
            return;
        }

        tipNewsInfo = news;
        Util.SetText(txtNewsTitle, news.refTipNews.Title);
        Util.SetText(txtNewsDesc, news.refTipNews.Desc);
    }

    public override void OnOKClick() => ClickAndClose();

    public override void OnCloseClick() => ClickAndClose();

    public override void OnPreClose()
    {
        // The base recycles the tip; the line after it only drops this class's typed reference.
        base.OnPreClose();
        tipNewsInfo = null;
    }
}
