/*
 * Binds one CEO card's nodes to a CEOInfo. The constructor finds the controls and attaches the
 * upgrade click once, so a card can be given another CEO through SetData without attaching it
 * again. SetData stores the info, shows the card and calls Refresh, which rewrites the texts and
 * picks between lock and upgrade button. Clear only hides the card and keeps the info.
 */
using System.Globalization;
using System.Text;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One CEO card: portrait, level, name, skill lines and the upgrade button with its diamond price.</summary>
public sealed class CEOView
{
    public readonly Node go;
    public readonly Image? imgIcon;
    public readonly Label? txtLv;
    public readonly Label? txtTitle;
    public readonly Label? txtDesc;
    public readonly Button? btnUpgrade;
    public readonly Label? txtCost;
    public readonly Node? imgLock;
    public CEOInfo? ceoInfo;

    public CEOView(Node card)
    {
        go = card;
        imgIcon = Util.GetChildControl<Image>(card, "BG/icon");
        txtLv = Util.GetChildControl<Label>(card, "BG/Text");
        txtTitle = Util.GetChildControl<Label>(card, "BG/Text (1)");
        txtDesc = Util.GetChildControl<Label>(card, "BG/Text (2)");
        btnUpgrade = Util.GetChildControl<Button>(card, "BG/btnCollect");
        txtCost = Util.GetChildControl<Label>(card, "BG/btnCollect/txtCount");
        imgLock = Util.GetChildControl<Node>(card, "unactive");
        btnUpgrade?.AddListener(OnUpgradeClick);
    }

    public void SetData(CEOInfo info)
    {
        ceoInfo = info;
        Util.SetSprite(imgIcon, info.GetCEOIcon(), UiBuild.DefaultAtlas);

        go.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        var info = ceoInfo;
        if (info == null)
        {
            return;
        }

        var lv = info.Lv;
        Util.SetTextFormat(txtLv, "Lv {0}", lv);
        Util.SetText(txtTitle, info.GetName());
        Util.SetText(txtDesc, "{0}", SkillLines(info));
        Util.SetText(txtCost, "{0}", ToolMgr.Instance.ACNum(info.GetCost(), false, 3));
        // Level 0 shows the lock and no button, level 1 up to one below MaxLevel shows the button,
        // and MaxLevel shows neither.
        Util.SetExpandActive(btnUpgrade?.Node, lv >= 1 && lv < CEOInfo.MaxLevel);
        Util.SetExpandActive(imgLock, lv <= 0);
    }

    /// <summary>Hides the card.</summary>
    public void Clear() => go.SetActive(false);

    public void OnUpgradeClick()
    {
        var info = ceoInfo;
        if (info == null)
        {
            return;
        }

        HudFeel.Click();
        if (!info.CanUpgrade())
        {
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
            return;
        }

        // The card is not redrawn here; the new level appears when Refresh next runs.
        info.Upgrade(false);
    }

    /// <summary>One translated line per skill with its signed value at the CEO's level: percent, or minutes for offline time.</summary>
    public static string SkillLines(CEOInfo info)
    {
        var sb = new StringBuilder();
        foreach (var skill in info.skillList)
        {
            // The value grows linearly with level: an Add of 0.05 at level 3 gives 0.15, then 15
            // as a percentage, shown as "+15". For AwayTime an Add of 10 at level 3 stays 30,
            // shown as "+30".
            var v = skill.Add * info.Lv;
            if (skill.CEOSkillType != CEOSkillType.AwayTime)
            {
                v *= 100f;
            }

            // A cut at level 0 is -0, which would read "+-0".
            if (v == 0f)
            {
                v = 0f;
            }

            if (sb.Length > 0)
            {
                sb.Append('\n');
            }

            // Seven significant digits drop the float noise of the products, so 15.000001 reads
            // 15. A negative number brings its own minus, so only the others get a plus.
            var shown = v.ToString("G7", CultureInfo.InvariantCulture);
            sb.Append(RefLanguage.GetValueParam(skill.Desc, v < 0 ? shown : "+" + shown));
        }

        return sb.ToString();
    }
}
